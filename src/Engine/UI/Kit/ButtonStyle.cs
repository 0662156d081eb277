using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>A button's fill and caption colours.</summary>
public readonly record struct ButtonStyle(Color Fill, Color Text);
