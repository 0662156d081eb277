/*
 * Holds a clip and its playback settings, and turns each play request into a CmdPlaySound command
 * executed at once.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Game.Shell.Commands;

namespace Driftmark.Game.Shell.Sound;

/// <summary>One clip that scene events play once at a point through a temporary sound object.</summary>
public sealed class SoundStorage : Behaviour, ISoundable
{
    [Tunable]
    private AudioClip? _audioClip;

    [Tunable]
    private bool _isOneShot = true;

    [Tunable]
    private bool _isStereo;

    public AudioClip? AudioClip
    {
        get => _audioClip;
        set => _audioClip = value;
    }

    public bool IsStereo
    {
        get => _isStereo;
        set => _isStereo = value;
    }

    public void PlaySound() => PlaySound(Transform.Position);

    public void PlaySound(Vector3 position)
    {
        // Without a clip the request is silently dropped, so callers need not check first.
        if (_audioClip is null)
        {
            return;
        }

        // Looping is off and autoDestroy is on, so each call asks for a sound object that ends by
        // itself.
        CmdPlaySound.Get(position, _audioClip, _isOneShot, loop: false, autoDestroy: true, _isStereo).Execute();
    }
}
