/*
 * Logs its awake and release; FirstManager asks for it during release to probe the teardown.
 */
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Tests.Core.Singletons;

public sealed class SecondManager : SingletonComponent<SecondManager>
{
    protected override void OnAwake() => ManagerLog.Calls.Add("second awake");

    protected override void OnReleaseResource() => ManagerLog.Calls.Add("second release");
}
