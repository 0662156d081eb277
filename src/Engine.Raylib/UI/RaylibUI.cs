using Driftmark.Engine.Audio;
using Driftmark.Engine.Raylib.Audio;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>
/// Hooks UI drawing, the UI font and sound output into a world that a Raylib window draws. The font is
/// loaded at the first drawn frame (it needs the window); without an audio device sounds run silently.
/// </summary>
public static class RaylibUI
{
    private static RaylibAudioDevice? _audio;
    private static bool _audioTried;

    public static void Install(World world)
    {
        world.GetSystem<RaylibUIDrawer>();
        if (!_audioTried)
        {
            _audioTried = true;
            _audio = RaylibAudioDevice.Open();
            if (_audio is not null)
                AudioSystem.DefaultDevice = _audio;
        }
        world.GetSystem<AudioSystem>().Device = AudioSystem.DefaultDevice;
    }

    /// <summary>Closes the audio device (the window host's shutdown).</summary>
    public static void Shutdown()
    {
        AudioSystem.DefaultDevice = SilentAudioDevice.Instance;
        _audio?.Dispose();
        _audio = null;
        _audioTried = false;
    }
}
