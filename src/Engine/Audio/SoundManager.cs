using System.Numerics;

namespace Driftmark.Engine.Audio;

/// <summary>Named sounds and music of the running world, played 2D, at a point, at an object or following it.</summary>
public static class SoundManager
{
    private static AudioSystem System => World.Current.GetSystem<AudioSystem>();

    public static float MasterVolume
    {
        get => System.MasterVolume;
        set => System.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    public static float PlaylistVolume
    {
        get => System.PlaylistVolume;
        set => System.PlaylistVolume = Math.Clamp(value, 0f, 1f);
    }

    public static void DefineGroup(SoundGroup group) => System.DefineGroup(group);

    public static void DefinePlaylist(Playlist playlist) => System.DefinePlaylist(playlist);

    /// <summary>Flat (2D) sound.</summary>
    public static AudioVoice? Play(string group, float delay = 0f)
        => System.PlayGroup(group, null, follow: false, Vector3.Zero, positional: false, delay);

    /// <summary>3D sound staying at a point.</summary>
    public static AudioVoice? PlayAt(string group, Vector3 point, float delay = 0f)
        => System.PlayGroup(group, null, follow: false, point, positional: true, delay);

    /// <summary>3D sound at an object's current position, counted as that object's but not following it.</summary>
    public static AudioVoice? PlayAt(string group, Transform owner, float delay = 0f)
        => System.PlayGroup(group, owner, follow: false, owner.Position, positional: true, delay);

    /// <summary>3D sound that follows an object while it plays and ends with it.</summary>
    public static AudioVoice? PlayFollowing(string group, Transform owner, float delay = 0f)
        => System.PlayGroup(group, owner, follow: true, owner.Position, positional: true, delay);

    public static bool IsPlaying(Transform owner, string group) => System.IsPlaying(owner, group);

    public static bool IsPlaying(string group) => System.IsPlaying(group);

    public static void Stop(Transform owner, string group) => System.StopWhere(owner, group);

    /// <summary>Every sound of an object.</summary>
    public static void StopAll(Transform owner) => System.StopWhere(owner, null);

    public static void StopGroup(string group) => System.StopWhere(null, group);

    public static void Stop(AudioVoice voice) => System.Stop(voice);

    /// <summary>The playlist controller of the world (made on first use).</summary>
    public static PlaylistController Playlists => System.Playlists;
}
