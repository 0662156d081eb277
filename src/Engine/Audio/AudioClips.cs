namespace Driftmark.Engine.Audio;

/// <summary>Clips by name for the whole run (synthesised once at start); a later clip of the same name replaces it.</summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> ByName = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(AudioClip clip)
    {
        lock (Gate)
            ByName[clip.Name] = clip;
    }

    public static AudioClip? Get(string name)
    {
        lock (Gate)
            return ByName.GetValueOrDefault(name);
    }

    public static bool Contains(string name)
    {
        lock (Gate)
            return ByName.ContainsKey(name);
    }
}
