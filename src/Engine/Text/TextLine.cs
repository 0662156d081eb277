namespace Driftmark.Engine.Text;

/// <summary>One laid-out line: its top (downwards from the text's top), height and width.</summary>
public readonly record struct TextLine(float Top, float Height, float Width);
