/*
 * Plays one audio clip as a command that lives on its own scene object. Get builds the object with
 * the command and an audio source, and Init stores the settings on both. Execute starts playback
 * and, with auto-destroy set, a routine that calls Undo after the clip's length. Undo destroys the
 * whole game object, so with auto-destroy off the caller has to call it or UndoAfterPlayEnds.
 */
using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Audio;

namespace Driftmark.Game.Shell.Commands;

/// <summary>Plays a clip from a temporary object at a point and removes the object once the clip has played.</summary>
public sealed class CmdPlaySound : ComponentCommand
{
    public const string ObjectName = "SoundPlayer";

    private AudioSource? _audioSource;
    private AudioClip? _audioClip;
    private bool _oneShot;
    private bool _autoDestroy;

    /// <summary>A new sound object at the point, positional when <paramref name="isStereo"/>, else flat; not yet playing.</summary>
    public static CmdPlaySound Get(Vector3 soundPos, AudioClip audioClip, bool oneShot, bool loop, bool autoDestroy, bool isStereo)
    {
        var go = new GameObject(ObjectName);
        go.Transform.Position = soundPos;
        var command = go.AddComponent<CmdPlaySound>();
        var source = go.AddComponent<AudioSource>();
        source.SpatialBlend = isStereo ? 1f : 0f;
        command.Init(audioClip, source, oneShot, loop, autoDestroy);
        return command;
    }

    public void Init(AudioClip audioClip, AudioSource audioSource, bool oneShot, bool loop, bool autoDestroy)
    {
        ArgumentNullException.ThrowIfNull(audioSource);
        _audioSource = audioSource;
        _audioClip = audioClip;
        audioSource.PlayOnAwake = false;
        audioSource.Clip = audioClip;
        audioSource.Loop = loop;
        _oneShot = oneShot;
        _autoDestroy = autoDestroy;
    }

    public override void Execute()
    {
        if (_audioSource is null || _audioClip is null)
        {
            return;
        }

        if (_oneShot)
        {
            _audioSource.PlayOneShot(_audioClip);
        }
        else
        {
            // Play takes no clip, so it relies on the one Init put on the source.
            _audioSource.Play();
        }

        if (_autoDestroy)
        {
            UndoAfterPlayEnds();
        }
    }

    public void UndoAfterPlayEnds() => StartRoutine(RemoveAfterClip());

    public override void Undo()
    {
        // The object can already be gone when this runs, for example after an earlier Undo.
        if (GameObject.IsAlive())
        {
            Destroy(GameObject);
        }
    }

    private IEnumerator RemoveAfterClip()
    {
        // Waits one clip length, whether or not the source loops; without a clip the wait is 0
        // seconds.
        yield return new WaitSeconds(_audioClip?.Length ?? 0f);
        Undo();
    }
}
