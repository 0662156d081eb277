/*
 * GameStart calls both methods before it loads the first scene: Register pairs template paths with
 * the methods that build them, and RegisterSceneTypes adds to the registry shared by the template
 * files and the scene catalog.
 */
using Brightfen.CrossPromo;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Game.Services.Reminders;
using Driftmark.Game.Services.RemoteConfig;

namespace Driftmark.Game.Content.Services;

/// <summary>The first scene's templates and the services' scene components the scene files name.</summary>
public static class ServicesContent
{
    public static void Register()
    {
        Resources.Register(PrivacyPolicyTemplate.TemplatePath, PrivacyPolicyTemplate.Build);
        Resources.Register(BannerTemplate.TemplatePath, BannerTemplate.Build);
        Resources.Register(MiniBannerTemplate.TemplatePath, MiniBannerTemplate.Build);
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        // Scene files can name only registered types, so a new service component placed in a scene
        // needs its line here.
        types.RegisterComponent<PrivacyPolicyController>();
        types.RegisterComponent<BannerController>();
        types.RegisterComponent<NotifyController>();
        types.RegisterComponent<Verify>();
    }
}
