/*
 * Hands the configured playlist name to the playlist controller shared through SoundManager when
 * the scene starts.
 */
using Driftmark.Engine;
using Driftmark.Engine.Audio;

namespace Driftmark.Game.Shell.Sound;

/// <summary>Starts the island's ambient music when the scene starts.</summary>
public sealed class IslandPlaylistController : Behaviour
{
    public const string DefaultPlaylist = "Ambient";

    [Tunable]
    private string _playListName = DefaultPlaylist;

    private PlaylistController? _playlistController;

    /// <summary>
    /// Set this before Start runs: a later change is stored but does not switch the music.
    /// </summary>
    public string PlayListName
    {
        get => _playListName;
        set => _playListName = value;
    }

    protected override void Start()
    {
        _playlistController = SoundManager.Playlists;
        _playlistController.ChangePlaylist(_playListName, playFirstClip: true);
    }
}
