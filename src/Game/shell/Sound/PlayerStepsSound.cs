/*
 * Each frame Update decides whether the character moves, then starts or stops its step sound to
 * match. Start looks up the two possible sources of movement once, and either may be absent.
 */
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Navigation;

namespace Driftmark.Game.Shell.Sound;

/// <summary>Plays the step sound on a character while it moves and stops it when it stands.</summary>
public sealed class PlayerStepsSound : Behaviour
{
    [Tunable]
    private SoundData _soundData = new();

    private IMoveInput? _characterMover;
    private NavMeshAgent? _agent;
    private bool _isPlayerMoves;

    public bool IsPlayerMoves => _isPlayerMoves;

    public void Configure(SoundData soundData) => _soundData = soundData;

    protected override void Start()
    {
        _characterMover = GetComponent<IMoveInput>();
        _agent = GetComponent<NavMeshAgent>();
    }

    protected override void Update()
    {
        // An enabled agent decides alone, even while input is held. Input counts only when the
        // agent is missing or disabled, and with neither source the character stands.
        _isPlayerMoves = _agent is { Enabled: true }
            ? _agent.DesiredVelocity.LengthSquared() > float.Epsilon
            : _characterMover is not null && _characterMover.GetMoveInput().LengthSquared() > float.Epsilon;
        // The flag is already updated here, so IsPlayerMoves stays right without a playable sound.
        if (!_soundData.CanPlay)
        {
            return;
        }

        string group = _soundData.Name!;
        if (_isPlayerMoves)
        {
            if (!SoundManager.IsPlaying(Transform, group))
            {
                SoundManager.PlayAt(group, Transform);
            }
        }
        else
        {
            SoundManager.Stop(Transform, group);
        }
    }
}
