using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Tests.Core.Singletons;

/// <summary>On release it asks for the second manager, which must not be re-created during a teardown.</summary>
public sealed class FirstManager : SingletonComponent<FirstManager>
{
    protected override void OnAwake() => ManagerLog.Calls.Add("first awake");

    protected override void OnReleaseResource()
    {
        ManagerLog.Calls.Add("first release, flag " + IsDestroyed + ", second " + (SecondManager.Instance is null ? "none" : "found"));
    }
}
