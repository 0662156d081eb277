using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Showcase.Creatures;

/// <summary>What the creature showcases do on the home island: wait for the player, and place creatures on the ground near it as the scatter does.</summary>
internal static class IslandStage
{
    /// <summary>The scatter sphere the showcases' creatures are put on record in.</summary>
    public const int Sphere = 200;

    private static int _next;

    public static GameObject? PlayerOnIsland() =>
        SceneManager.ActiveScene.Name == SceneNames.HomeScene ? GameObject.FindWithTag("Player") : null;

    /// <summary>The ground under a point beside the player (x to its right, z ahead of it).</summary>
    public static Vector3 Beside(GameObject player, float x, float z)
    {
        var at = player.Transform.Position + (player.Transform.Right * x) + (player.Transform.Forward * z);
        return Physics.Raycast(at + new Vector3(0f, 30f, 0f), -Vector3.UnitY, out var hit, 60f, 1, QueryTriggerInteraction.Ignore) ? hit.Point : at;
    }

    /// <summary>A creature of the design placed alive, facing the player.</summary>
    public static IslandMob Creature(string id, Vector3 at, GameObject player)
    {
        var def = Definitions.GetAll<MobsDef>().First(m => m.Id == id);
        var body = Resources.Instantiate(def.TemplateName)!;
        body.Transform.Position = at;
        var look = player.Transform.Position - at;
        body.Transform.Rotation = Driftmark.Engine.Mathematics.Rotation.LookRotation(look with { Y = 0f }, Vector3.UnitY);
        var index = _next++;
        var record = new IslandObject { Id = index, IsAlive = true };
        var objects = ShellRules.Get<IslandObjectsModule>();
        if (objects.GetIslandInfo(SceneNames.HomeScene)?.ContainsKey(Sphere) != true)
        {
            objects.RegisterSphereInfo(SceneNames.HomeScene, Sphere, 0, []);
        }

        objects.UpdateObjectInfo(SceneNames.HomeScene, Sphere, index, record);
        var mob = body.GetComponent<IslandMob>()!;
        mob.SetState(index, Sphere, id, def.DropId![0], record);
        return mob;
    }
}
