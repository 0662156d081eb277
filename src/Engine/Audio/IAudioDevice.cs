namespace Driftmark.Engine.Audio;

/// <summary>Sound hardware as the engine drives it. The engine decides what plays; the device follows.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Begins sounding a voice at its <see cref="AudioVoice.Time"/>.</summary>
    void Start(AudioVoice voice);

    /// <summary>Gain, pan or pitch changed this frame.</summary>
    void Update(AudioVoice voice);

    void Stop(AudioVoice voice);
}
