/*
 * Records enter, update and exit calls as text such as "enter A", in the order they arrive, so one
 * instance shared by several states gives a single timeline.
 */
using Driftmark.Engine.Animation;

namespace Driftmark.Engine.Tests.Animation;

/// <summary>A state behaviour that writes down its calls.</summary>
public sealed class StateJournal : AnimatorStateBehaviour
{
    public List<string> Calls { get; } = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Calls.Add($"enter {state.Name}");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => Calls.Add($"update {state.Name}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Calls.Add($"exit {state.Name}");

    /// <summary>
    /// Counts exact, case-sensitive matches of the whole entry.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
