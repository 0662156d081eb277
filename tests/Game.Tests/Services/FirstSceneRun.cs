using System.Text.Json;
using Brightfen.CrossPromo;
using Brightfen.CrossPromo.UI;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Networking;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell;
using Driftmark.Tests.Shared;

namespace Driftmark.Game.Tests.Services;

/// <summary>
/// The game's first scene against a loopback banner server: the shell fixture, the server, the settings
/// pointing at it, and frame stepping that also waits (briefly, capped) for the loopback answers.
/// </summary>
internal sealed class FirstSceneRun : IDisposable
{
    public const string ListPath = "/CrossPromo/KeldBannerConfig.txt";

    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(5);

    public FirstSceneRun()
    {
        Reachability.Probe = static () => NetworkReachability.ReachableViaLocalAreaNetwork;
        CrossPromoSettings.Current = new CrossPromoSettings { BannerServer = Server.BaseUrl };
    }

    public ShellFixture Shell { get; } = new();

    public LoopbackHttpServer Server { get; } = new();

    public static BannerView? View => EngineObject.FindFirstObjectByType<BannerView>(includeInactive: true);

    public static string BannersFolder => BannersCache.GetDirectory();

    /// <summary>The files in the picture cache.</summary>
    public static string[] Folder() => Directory.Exists(BannersFolder) ? Directory.GetFiles(BannersFolder) : [];

    public static byte[] Picture(int width, int height) => Png.Encode(new Texture2D(width, height));

    public static BannerInfo Banner(string id, int percent = 50, string? file = null, string link = "https://example.com/" + "x", bool active = true)
        => new() { Active = active, Banner_ID = id, Banner_File = file ?? "b/" + id + ".png", Banner_Link = link, Percent = percent };

    /// <summary>Serves the list and, for each banner, a small PNG at its file unless told otherwise.</summary>
    public void ServeList(int version, params BannerInfo[] banners)
    {
        var list = new BannersConfig { Version = version, Application_ID = 7, Banners = [.. banners] };
        Server.Serve(ListPath, JsonSerializer.Serialize(list));
        foreach (var banner in banners)
        {
            if (!Server.IsServed("/" + banner.Banner_File))
            {
                Server.Serve("/" + banner.Banner_File, Picture(64, 36));
            }
        }
    }

    /// <summary>Starts the first scene as a returning player (agreement stored) or a new one.</summary>
    public void Start(bool agreed = true)
    {
        if (agreed)
        {
            Assert.True(PrivacyPolicyController.StoreAgreement());
        }

        SceneManager.LoadScene(SceneNames.PrivacyPolicyScene);
        Shell.Step();
    }

    public void StepUntil(Func<bool> done, string what)
    {
        var started = DateTime.UtcNow;
        while (!done())
        {
            Assert.True(DateTime.UtcNow - started < Cap, what + " did not happen; the scene is " + SceneManager.ActiveScene.Name);
            Shell.Step();
            Thread.Sleep(1);
        }
    }

    public void StepUntilShown() => StepUntil(() => View is { IsShown: true }, "a banner show");

    public void StepUntilLoader() => StepUntil(() => SceneManager.ActiveScene.Name == SceneNames.LoadingScene, "the loader");

    public void Dispose()
    {
        Server.Dispose();
        Shell.Dispose();
    }
}
