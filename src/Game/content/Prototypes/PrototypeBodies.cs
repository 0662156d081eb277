using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Player;

namespace Driftmark.Game.Content.Prototypes;

/// <summary>
/// The prototype kit's humanoid bodies, "Prototypes/Character/Castaway" and "…/Pirate": the dressed skeleton,
/// the kit's animator and a standing capsule. The character templates add the kit's components to them.
/// </summary>
internal static class PrototypeBodies
{
    public const string CastawayPath = "Prototypes/Character/Castaway";
    public const string PiratePath = "Prototypes/Character/Pirate";
    public const float Height = 1.8f;
    public const float Radius = 0.32f;

    private static Material? _skin;

    public static void Register()
    {
        Resources.Register(CastawayPath, static () => Build("Castaway", BodyColors.Player));
        Resources.Register(PiratePath, static () => Build("Pirate", BodyColors.Pirate));
    }

    private static GameObject Build(string name, BodyColors colors)
    {
        var root = new GameObject(name);
        HumanoidSkeleton.Build(root.Transform, Height);
        var animator = root.AddComponent<Animator>();
        animator.Controller = PrototypeHumanoidController.Create();
        HumanoidBody.Dress(animator, colors, Skin());
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height / 2f, 0f);
        return root;
    }

    // Vertex colours carry the clothes; one white material serves every part.
    private static Material Skin() => _skin ??= new Material(Shader.Default) { Name = "Prototype humanoid", Color = Color.White };
}
