using Driftmark.Engine.Rendering;
using System.Numerics;

namespace Driftmark.Engine.Text;

/// <summary>A piece of one line drawn in one style: source range, left edge and width in canvas units.</summary>
public readonly record struct TextRun(int Start, int Length, int Line, float X, float Width, float Size,
    bool HasColor, Color Color, bool Bold, bool Italic);
