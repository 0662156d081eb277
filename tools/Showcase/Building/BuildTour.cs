using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Screens.Building;

namespace Driftmark.Showcase.Building;

/// <summary>
/// Walks the build-site scene through a small house: for each step it picks the piece in the menu and points
/// the camera at where the piece goes, then waits for the player's "Build" (B); at the end it shows the house
/// and quits. Stopped at a step, it shows that step's pre-build and quits.
/// </summary>
public sealed class BuildTour : Behaviour
{
    private const int SettleFrames = 45;

    private static readonly Step[] House =
    [
        new(BuildType.Found, 14, Vector3.Zero),
        new(BuildType.Found, 15, Vector3.Zero),
        new(BuildType.Found, 20, Vector3.Zero),
        new(BuildType.Found, 21, Vector3.Zero),
        new(BuildType.Door, 14, new(0f, PieceFloors.FloorHeight, -1.5f)),
        new(BuildType.Window, 15, new(0f, PieceFloors.FloorHeight, -1.5f)),
        new(BuildType.Window, 14, new(-1.5f, PieceFloors.FloorHeight, 0f), Heading: 60f),
        new(BuildType.Wall, 20, new(-1.5f, PieceFloors.FloorHeight, 0f), Heading: 60f),
        new(BuildType.Wall, 15, new(1.5f, PieceFloors.FloorHeight, 0f), Heading: -60f),
        new(BuildType.Wall, 21, new(1.5f, PieceFloors.FloorHeight, 0f), Heading: -60f),
        new(BuildType.Wall, 20, new(0f, PieceFloors.FloorHeight, 1.5f), Heading: 180f),
        new(BuildType.Wall, 21, new(0f, PieceFloors.FloorHeight, 1.5f), Heading: 180f),
        new(BuildType.Stair, 14, new(0f, PieceFloors.FloorHeight, -1.7f)),
        new(BuildType.HalfWall, 20, new(-1.5f, PieceFloors.FloorHeight + PieceWalls.Height, 0f), Heading: 60f),
    ];

    private BuildManager _manager = null!;
    private FreeCamera _camera = null!;
    private Transform _site = null!;
    private List<BuildType> _rows = [];
    private int _step = -1;
    private int _frames;
    private int _builtBefore;

    /// <summary>The step to stop at, showing its pre-build; past the end the tour builds the whole house.</summary>
    public int StopAt { get; set; } = int.MaxValue;

    public void Begin(BuildManager manager, FreeCamera camera, Transform site)
    {
        _manager = manager;
        _camera = camera;
        _site = site;
        // The menu's rows follow the design data's first-level pieces, the column left out.
        _rows = Definitions.GetAll<BuildItem>().FindAll(i => i.Level == 1 && i.BuildType != BuildType.Column).ConvertAll(i => i.BuildType);
    }

    protected override void Update()
    {
        _frames++;
        if (_step < 0)
        {
            if (_frames > 3)
            {
                Next();
            }

            return;
        }

        if (_step >= House.Length || _step == StopAt)
        {
            // Long enough for the last piece's reveal to end.
            if (_frames == SettleFrames * 3)
            {
                Application.Quit();
            }

            return;
        }

        // The manager confirms before the tour looks (it was made first): a press that built the step's piece moves on.
        if (CustomButton.GetButtonUp(BuildManager.BuildButtonName) && Built() > _builtBefore)
        {
            Next();
        }
    }

    private int Built() => _site.GetComponentsInChildren<BuildUnit>().Count(p => p.GetLevel() > 0);

    private void Next()
    {
        _step++;
        _frames = 0;
        _builtBefore = Built();
        if (_step >= House.Length)
        {
            // As build mode closes: the last pre-build goes, and the menu stops offering.
            _manager.RemoveAll();
            _manager.Enabled = false;
            var built = _site.GetComponentsInChildren<BuildUnit>();
            Log.Info("tour built " + string.Join(", ", built.GroupBy(p => p.GetEnumPath()).Select(g => g.Count() + " " + g.Key)));
            Look(_site.Position + new Vector3(-1.5f, 2f, 1f), -35f, 34f, 17f);
            return;
        }

        var step = House[_step];
        Log.Info("tour step " + _step + ": " + step.Type + " at " + SiteTemplates.PlaceName + step.Place);
        var rows = _manager.GetComponentsInChildren<BuildUnitUI>();
        rows[_rows.IndexOf(step.Type)].GetToggle().IsOn = true;
        var target = _site.TransformPoint(SiteTemplates.PlaceOf(step.Place) + step.Offset);
        Look(target, step.Heading, 52f, 9f);
    }

    private void Look(Vector3 target, float heading, float pitch, float distance)
    {
        _camera.LookTo(heading, pitch);
        _camera.Transform.Position = target - _camera.Transform.Forward * distance;
    }

    private sealed record Step(BuildType Type, int Place, Vector3 Offset, float Heading = 0f);
}
