/*
 * Steps one music voice through the clips of the chosen playlist. ChangePlaylist picks the list,
 * PlayNext starts a clip, and AfterVoices calls PlayNext once the voice has ended by itself. A
 * null voice means there is nothing to advance from, so after Stop only PlayNext or ChangePlaylist
 * brings music back.
 */
namespace Driftmark.Engine.Audio;

/// <summary>Plays one playlist at a time, clip after clip, at the master volume times the playlist volume.</summary>
public sealed class PlaylistController
{
    private readonly AudioSystem _system;
    private AudioVoice? _voice;
    private int _index;

    internal PlaylistController(AudioSystem system)
    {
        _system = system;
    }

    public Playlist? Current { get; private set; }

    public AudioClip? CurrentClip => _voice is { IsPlaying: true } ? _voice.Clip : null;

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Switches to a named playlist; with <paramref name="playFirstClip"/> it starts at once from its first clip.</summary>
    public bool ChangePlaylist(string name, bool playFirstClip = true)
    {
        var playlist = _system.FindPlaylist(name);
        if (playlist is null)
        {
            Platform.Log.Warning("no playlist named \"" + name + "\"");
            return false;
        }
        Stop();
        Current = playlist;
        // One before the first clip, so the next PlayNext lands on index 0 even when it is called
        // later.
        _index = -1;
        if (playFirstClip)
            PlayNext();
        return true;
    }

    public void PlayNext()
    {
        if (Current is null || Current.Clips.Count == 0)
            return;
        if (_voice is not null)
            _system.Stop(_voice);
        _voice = null;
        var next = _index + 1;
        if (next >= Current.Clips.Count)
        {
            // The index stays on the last clip and the voice stays null, so AfterVoices does not
            // ask again.
            if (!Current.Loop)
                return;
            next = 0;
        }
        _index = next;
        var clip = AudioClips.Get(Current.Clips[next]);
        if (clip is not null)
            _voice = _system.StartMusic(clip);
    }

    public void Stop()
    {
        if (_voice is not null)
            _system.Stop(_voice);
        _voice = null;
    }

    internal void AfterVoices()
    {
        if (Current is not null && _voice is { IsPlaying: false })
            PlayNext();
    }
}
