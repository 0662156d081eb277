using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Actors.Interactions;

/// <summary>
/// The game's content and a new game's rules on a flat yard: island objects from their templates, placed as
/// the scatter places them (sphere 0 of the current scene), the player's body, and the "Interact" button.
/// </summary>
public sealed class IslandActorFixture : IDisposable
{
    public const int Sphere = 0;

    private readonly ShellFixture _shell = new();
    private readonly List<string> _log = [];

    public IslandActorFixture()
    {
        Log.MessageLogged += Keep;
        var ground = new GameObject("Ground");
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        Interact = new GameObject("Interact Button").AddComponent<CustomButton>();
        Interact.Configure(InteractionDetector.InteractButton);
        Logic.Get<IslandObjectsModule>().RegisterSphereInfo(SceneNames.CurrentScene, Sphere, 0, []);
        IslandObjectsInteractionResolver.ClearCacheForTests();
    }

    public static SharedLogicCore Logic => ClientSharedLogic.Instance!.SharedLogic;

    public static PlayerInventoryModule Inventory => Logic.Get<PlayerInventoryModule>();

    public static EquipmentModule Equipment => Logic.Get<EquipmentModule>();

    public ShellFixture Shell => _shell;

    public CustomButton Interact { get; }

    public IReadOnlyList<string> Logged => _log;

    public void Step(int frames = 1) => _shell.Step(frames);

    public void Seconds(float seconds) => _shell.Step((int)MathF.Ceiling(seconds / ShellFixture.Frame));

    /// <summary>The player's body at <paramref name="at"/>, facing +z.</summary>
    public GameObject Player(Vector3 at = default)
    {
        var player = Resources.Instantiate("Player/Character")!;
        player.Transform.Position = at;
        Step();
        return player;
    }

    /// <summary>An island object of <paramref name="id"/> at <paramref name="at"/>, configured as object <paramref name="index"/> of the sphere.</summary>
    public GameObject Place(string id, Vector3 at, int index, IslandObject? state = null)
    {
        var placed = Resources.Instantiate(Definitions.GetIIslandSpawnable(id).GetTemplateName())!;
        placed.Transform.Position = at;
        placed.GetComponent<IIslandObject>()!.SetState(index, Sphere, id, string.Empty, state ?? IslandObject.CreateById(index));
        return placed;
    }

    /// <summary>The saved record of object <paramref name="index"/> of the sphere, if any.</summary>
    public static IslandObject? Record(int index) =>
        Array.Find(Logic.Get<IslandObjectsModule>().GetIslandInfo(SceneNames.CurrentScene)![Sphere]!.IslandObjects!, o => o?.Id == index);

    public void Dispose()
    {
        Log.MessageLogged -= Keep;
        _shell.Dispose();
    }

    private void Keep(string message, string stackTrace, LogKind kind)
    {
        lock (_log)
        {
            _log.Add(kind + ": " + message);
        }
    }
}
