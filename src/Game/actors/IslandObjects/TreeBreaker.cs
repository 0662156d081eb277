using Driftmark.Engine;
using Driftmark.Game.Actors.Stats;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>A used-up tree's removal effect: it dissolves over <see cref="TerminateSpeed"/> seconds.</summary>
public sealed class TreeBreaker : Behaviour, IDestoryable
{
    [Tunable]
    public float TerminateSpeed = 0.75f;

    public void DestroyThis() => GameObject.AddComponent<Terminator>().Setup(TerminateSpeed);
}
