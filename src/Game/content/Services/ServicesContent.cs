using Brightfen.CrossPromo;
using Core.PrivacyPolicy;
using Driftmark.Engine;

namespace Driftmark.Game.Content.Services;

/// <summary>The first scene's templates and the scene components its file names.</summary>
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
        types.RegisterComponent<PrivacyPolicyController>();
        types.RegisterComponent<BannerController>();
    }
}
