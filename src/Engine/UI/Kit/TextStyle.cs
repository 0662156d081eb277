using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>How a kind of text looks: size in canvas units, colour and face style.</summary>
public readonly record struct TextStyle(float Size, Color Color, FontStyle FontStyle = FontStyle.Normal);
