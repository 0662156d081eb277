using System.Collections;
using Driftmark.Engine;
using Driftmark.Game.Core.Singletons;

namespace Brightfen;

/// <summary>Runs routines for code that is not a scene component, on a manager that outlives scene loads.</summary>
public sealed class StaticRoutine : SingletonComponent<StaticRoutine>
{
    /// <summary>Starts the routine on the manager (made on first use); none while a teardown runs.</summary>
    public static Routine? DoRoutine(IEnumerator routine) => Instance?.StartRoutine(routine);

    /// <summary>The same operation under the name other code knows it by.</summary>
    public static Routine? DoCoroutine(IEnumerator routine) => DoRoutine(routine);
}
