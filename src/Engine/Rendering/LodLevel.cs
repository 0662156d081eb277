namespace Driftmark.Engine.Rendering;

/// <summary>
/// One level of detail: its renderers draw while the group covers at least
/// <see cref="ScreenRelativeHeight"/> of the screen's height (and less than the level before needs).
/// </summary>
public sealed record LodLevel(float ScreenRelativeHeight, IReadOnlyList<Renderer> Renderers);
