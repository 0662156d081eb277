using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Building;

/// <summary>
/// Reaches the home island as the game starts, with the island's navigation surface switched off before it
/// bakes: the bake takes seconds and nothing in build mode walks by it.
/// </summary>
internal static class HomeIslandStart
{
    /// <summary>Starts a new game, as <see cref="ShellFixture.StartGame"/> does.</summary>
    public static void NewGame(ShellFixture shell)
    {
        Assert.True(PrivacyPolicyController.StoreAgreement());
        SceneManager.LoadScene(SceneNames.PrivacyPolicyScene);
        Reach(shell);
    }

    /// <summary>Steps until the home island is active, switches its navigation off and runs the frame after.</summary>
    public static void Reach(ShellFixture shell)
    {
        for (var i = 0; i < 200 && SceneManager.ActiveScene.Name != SceneNames.HomeScene; i++)
        {
            shell.Step();
        }

        Assert.Equal(SceneNames.HomeScene, SceneManager.ActiveScene.Name);
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            if (root.Name == "Navigation")
            {
                root.SetActive(false);
            }
        }

        shell.Step();
    }
}
