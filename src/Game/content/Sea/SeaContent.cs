using Driftmark.Engine;
using Driftmark.Game.Rendering;

namespace Driftmark.Game.Content.Sea;

/// <summary>The sky dome and shore rock templates, and the sea's components that scene files name.</summary>
public static class SeaContent
{
    public static void Register()
    {
        SkyDome.Register();
        ShoreRocks.Register();
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<PlanarGenerator_opt>();
        types.RegisterComponent<foamCamera>();
        types.RegisterComponent<ReverseNormals>();
        types.RegisterComponent<LodOptimizer>();
        types.RegisterComponent<ShoreFoam>();
    }
}
