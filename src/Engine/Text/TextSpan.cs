using Driftmark.Engine.Rendering;
using System.Numerics;

namespace Driftmark.Engine.Text;

/// <summary>A piece of a text's source with one style; tags are left out of every span.</summary>
public readonly record struct TextSpan(int Start, int Length, bool HasColor, Color Color, float Size, bool Bold, bool Italic);
