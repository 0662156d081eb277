namespace Driftmark.Engine.Rendering;

/// <summary>
/// One level of detail: its renderers draw while the group covers at least
/// <see cref="ScreenRelativeHeight"/> of the screen's height (and less than the level before needs).
/// <see cref="FadeTransitionWidth"/> is the share of the level's range over which it would cross-fade into
/// the next; it is kept with the level (merged levels carry it on) though levels switch at once here.
/// </summary>
public sealed record LodLevel(float ScreenRelativeHeight, IReadOnlyList<Renderer> Renderers, float FadeTransitionWidth = 0f);
