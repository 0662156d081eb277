using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Building;

/// <summary>
/// The game's content on a flat yard with the building site at the origin, its supports, a main camera and
/// the rules host of an empty data folder. Pieces are set on anchors as a load would set them, or placed
/// through the camera as a player does.
/// </summary>
public sealed class BuildFixture : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _log = [];

    public BuildFixture()
    {
        Log.MessageLogged += Keep;
        var ground = new GameObject("Ground") { Layer = Layers.Island };
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.52f, 0f);
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Site = Resources.Instantiate(SiteTemplates.SitePath)!;
        Saver = Site.GetComponent<BuildSaver>()!;
        Step();
    }

    public ShellFixture Shell => _shell;

    public Camera Camera { get; }

    public GameObject Site { get; private set; }

    public BuildSaver Saver { get; private set; }

    public IReadOnlyList<string> Logged => _log;

    public static SharedLogicCore Rules => ClientSharedLogic.Instance!.SharedLogic;

    public Transform Place(int index) => Site.Transform.Find(SiteTemplates.PlaceName + index)!;

    public void Step(int frames = 1) => _shell.Step(frames);

    public BuildUnit Foundation(int place, int level = 1) => SitePieces.Built(BuildPathBad.FoundWoodNew, Place(place).Position, 0f, level);

    /// <summary>Puts the main camera <paramref name="distance"/> away from <paramref name="target"/>, looking at it from above at the given heading.</summary>
    public void Aim(Vector3 target, float heading = 0f, float pitch = 55f, float distance = 8f)
    {
        var turn = Rotation.Euler(pitch, heading, 0f);
        Camera.Transform.SetPositionAndRotation(target - Vector3.Transform(Vector3.UnitZ, turn) * distance, turn);
    }

    /// <summary>Destroys the site and everything on it and makes it anew from the template, as a scene reload does.</summary>
    public void ReloadSite()
    {
        var pose = (Site.Transform.Position, Site.Transform.Rotation);
        EngineObject.Destroy(Site);
        Step();
        Site = Resources.Instantiate(SiteTemplates.SitePath, pose.Position, pose.Rotation)!;
        Saver = Site.GetComponent<BuildSaver>()!;
        Step();
    }

    public void Dispose()
    {
        Log.MessageLogged -= Keep;
        _shell.Dispose();
    }

    private void Keep(string message, string stackTrace, LogKind kind)
    {
        lock (_log)
        {
            _log.Add(message);
        }
    }
}
