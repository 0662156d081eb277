/*
 * Writes false to the listed bools on every state update, so a true set by other code lasts only
 * until this state's next update.
 */
using Driftmark.Engine;
using Driftmark.Engine.Animation;

namespace Driftmark.Game.Shell.Effects.Render;

/// <summary>Keeps the named bool parameters off while the animator plays its state.</summary>
public sealed class TurnOffParameters : AnimatorStateBehaviour
{
    /// <summary>
    /// Empty unless tuned or constructed with names, and then an update changes nothing.
    /// </summary>
    [Tunable]
    private string[] _parameters = [];

    public TurnOffParameters()
    {
    }

    public TurnOffParameters(params string[] parameters) => _parameters = parameters;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        ArgumentNullException.ThrowIfNull(animator);
        foreach (string parameter in _parameters)
        {
            animator.SetBool(parameter, false);
        }
    }
}
