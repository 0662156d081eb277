/*
 * Sounds of one world object go through SoundManager, and its transform serves as the key for
 * asking what already plays on it. PlaySingle answers events at once, while Update restarts the
 * periodic entries whenever they fall silent. Update does nothing until the routine begun in
 * Start, or another caller, sets IsPeriodicSoundsAvailable.
 */
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Shell.Sound;

/// <summary>Plays a world object's event sounds and keeps its ambient sounds going.</summary>
public class IslandObjectSoundController : Behaviour, IImpactSound
{
    [Tunable]
    private SoundData[] _soundDatas = [];

    [Tunable]
    private SoundData[] _periodicSoundDatas = [];

    [Tunable]
    private float _periodicSoundsAfterStartDelay;

    public bool IsPeriodicSoundsAvailable { get; set; }

    public void Configure(SoundData[] soundDatas, SoundData[] periodicSoundDatas, float periodicSoundsAfterStartDelay)
    {
        _soundDatas = soundDatas;
        _periodicSoundDatas = periodicSoundDatas;
        _periodicSoundsAfterStartDelay = periodicSoundsAfterStartDelay;
    }

    /// <summary>
    /// Every entry of the kind: a following one unless the object already plays its group, a positional one
    /// always, at the object's current position.
    /// </summary>
    public virtual void PlaySingle(SoundType soundType)
    {
        foreach (var data in _soundDatas)
        {
            // CanPlay guarantees a non-empty name, which the data.Name! uses below depend on.
            if (data.Type != soundType || !data.CanPlay)
            {
                continue;
            }

            if (data.PlayOnTransform)
            {
                if (!SoundManager.IsPlaying(Transform, data.Name!))
                {
                    SoundManager.PlayFollowing(data.Name!, Transform);
                }
            }
            else
            {
                SoundManager.PlayAt(data.Name!, Transform.Position);
            }
        }
    }

    protected override void Start() => StartRoutine(AllowPeriodicSounds());

    protected override void Update()
    {
        if (!IsPeriodicSoundsAvailable)
        {
            return;
        }

        foreach (var data in _periodicSoundDatas)
        {
            // Without the IsPlaying test a sound would be started every frame. The delay is drawn
            // again for each start, between the entry's MinDelay and MaxDelay.
            if (data.CanPlay && !SoundManager.IsPlaying(Transform, data.Name!))
            {
                SoundManager.PlayFollowing(data.Name!, Transform, EngineRandom.Range(data.MinDelay, data.MaxDelay));
            }
        }
    }

    /// <summary>
    /// The conditional call lets the object be disabled in a world that has no AudioSystem.
    /// </summary>
    protected override void OnDisable() => World.Current.FindSystem<AudioSystem>()?.StopWhere(Transform, null);

    private IEnumerator AllowPeriodicSounds()
    {
        yield return new WaitSeconds(_periodicSoundsAfterStartDelay);
        IsPeriodicSoundsAvailable = true;
    }
}
