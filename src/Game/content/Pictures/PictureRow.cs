using System.Numerics;

namespace Driftmark.Game.Content.Pictures;

/// <summary>One picture of the table: which sheet it goes to, its name there, and what to paint.</summary>
public sealed record PictureRow(PictureSheet Sheet, string Name, Picture Picture)
{
    /// <summary>Sliced borders in pixels (left, bottom, right, top) for pictures drawn stretched, such as frames.</summary>
    public Vector4 Border { get; init; }
}
