using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.Noise;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Content.Player;

/// <summary>What makes the castaway take part in fights: stats bridge, hunger clock, damage receiver, experience, death, step noise and armour.</summary>
internal static class PlayerCombat
{
    /// <summary>The speed stat of the bare body (80) gives "MoveSpeed" 1, the clips' own pace.</summary>
    public const float MoveSpeedCoef = 0.25f;

    public static void AddTo(GameObject root, Animator animator, Material material)
    {
        var stats = root.AddComponent<SharedLogicPlayerStats>();
        stats.CharacterMoverCoef = MoveSpeedCoef;
        root.AddComponent<StatsTicker>();
        root.AddComponent<DamageReceiver>();
        root.AddComponent<SharedLogicXP>();
        root.AddComponent<DieController>().IsPlayer = true;
        root.AddComponent<StepNoizer>().Configure(15f, 1 << Layers.Enemy);
        PlayerArmor.Dress(animator, stats, material);
    }
}
