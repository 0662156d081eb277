using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Shell.Scenery;

/// <summary>
/// Stand-in for the player's corpse until death and respawn exist: a figure lying where the corpse lies.
/// It is registered only while no real template is.
/// </summary>
internal static class PlayerStandIn
{
    public static void Register()
    {
        if (!Resources.Exists(Driftmark.Game.Shell.Loader.SceneLoader.CorpseTemplate))
        {
            Resources.Register(Driftmark.Game.Shell.Loader.SceneLoader.CorpseTemplate, static () =>
            {
                var corpse = Figure("DeadCharacter", "#6E6259");
                corpse.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
                corpse.AddComponent<Driftmark.Game.Shell.StandIns.DeadPlayer>();
                return corpse;
            });
        }
    }

    private static GameObject Figure(string name, string color)
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
        body.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Capsule(0.4f, 1.8f, 10, 3).FlatShaded();
        body.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Name = name, Color = Color.ParseHex(color) };
        return root;
    }
}
