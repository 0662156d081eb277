/*
 * Looks up the tagged player's SharedLogicXP in a routine begun by Start and offers it to callers
 * beside a tunable reason. SharedLogicXP stays null until the search succeeds, so readers must
 * allow for that.
 */
using System.Collections;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Game.Rules.Progression;

namespace Driftmark.Game.Actors.Stats;

/// <summary>Finds the player's experience bridge: once a second from start until there is one.</summary>
public sealed class XPReceiver : Behaviour
{
    [Tunable]
    private XPReason _experienceReason;

    private SharedLogicXP? _sharedLogicXP;

    public SharedLogicXP? SharedLogicXP => _sharedLogicXP;

    public XPReason ExperienceReason
    {
        get => _experienceReason;
        set => _experienceReason = value;
    }

    protected override void Start() => StartRoutine(FindPlayer());

    private IEnumerator FindPlayer()
    {
        while (_sharedLogicXP is null)
        {
            _sharedLogicXP = GameObject.FindWithTag(IsPlayerChecker.PlayerTag)?.GetComponent<SharedLogicXP>();
            // Waits after a miss only, so a hit ends the routine without a further second. A
            // tagged object lacking the component counts as a miss.
            if (_sharedLogicXP is null)
            {
                yield return new WaitSeconds(1f);
            }
        }
    }
}
