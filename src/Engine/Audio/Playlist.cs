namespace Driftmark.Engine.Audio;

/// <summary>Named music: clips played one after another, from the first again when <see cref="Loop"/> is on.</summary>
public sealed record Playlist(string Name, IReadOnlyList<string> Clips)
{
    public bool Loop { get; init; } = true;
}
