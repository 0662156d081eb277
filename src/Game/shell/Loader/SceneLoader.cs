using Driftmark.Game.Core.Network;
using Driftmark.Game.Core.Singletons;

namespace Driftmark.Game.Shell.Loader;

/// <summary>
/// Scene changes. Stand-in until the loader scene exists: a full reload drops every persistent manager
/// (the rules host with them) and the stored session token, and counts itself; the loader scene that
/// would then make a new rules host comes with the loader.
/// </summary>
public static class SceneLoader
{
    public static int FullReloadCount { get; private set; }

    public static void FullReload()
    {
        FullReloadCount++;
        SingletonComponents.DestroyAll();
        TokenManager.Reset();
    }

    public static void ResetCount() => FullReloadCount = 0;
}
