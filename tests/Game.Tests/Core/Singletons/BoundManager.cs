/*
 * Logs its awake and release to ManagerLog, so tests can check when a scene-bound manager runs
 * them.
 */
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Tests.Core.Singletons;

public sealed class BoundManager : SceneSingleton<BoundManager>
{
    protected override void OnAwake() => ManagerLog.Calls.Add("bound awake");

    protected override void OnReleaseResource() => ManagerLog.Calls.Add("bound release");
}
