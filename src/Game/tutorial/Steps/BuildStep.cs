/*
 * Leads the player to the building site and through laying four foundations. Enter draws the
 * route, puts a marker over the site and hooks AddCount to the build callback. Execute is a chain
 * of early returns, each standing for the first thing still undone: reach the site, open build
 * mode, find and pick the foundation tile, confirm each piece, close build mode. Exit removes the
 * guides, the callback and the movement lock.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 19: walk to the building site, open build mode, lay four foundations and leave build mode.</summary>
public sealed class BuildStep : TutorialStepState
{
    public const string Wood = "res_wood";
    public const int Foundations = 4;

    /// <summary>The foundation places looked at for the counter 0 to 3.</summary>
    public static readonly string[] LookOrder = ["BuildingPlace_1", "BuildingPlace_4", "BuildingPlace_3", "BuildingPlace_2"];

    public GameObject? _buildingPlaceObj;
    public RectTransform? _foundRectTrans;
    public Toggle? _foundToggle;

    public override TutorialStep StateID => TutorialStep.Build;

    public override void Enter()
    {
        HideUsualSet();
        BuildUnit.OnTutorBuild += AddCount;
        TakePlayer();
        _buildingPlaceObj = Targets.GetTargetObj("BuildingPlace_0");
        // Without the named place the site falls back to the world origin.
        var place = _buildingPlaceObj?.Transform.Position ?? Vector3.Zero;
        if (Player is not null)
        {
            RouteLine(Player.Transform.Position, place);
        }

        TargetFinder(false);
        // The marker floats 4 units above the site; passing the site as parent also gives it a
        // ground ring.
        Targets.CreateTarget(place + (Vector3.UnitY * 4f), _buildingPlaceObj?.Transform);
        Bubble("tutorial_get_to_building_site", BubblePlace.A);
        LookAt(_buildingPlaceObj?.Transform);
        OpeningLook();
    }

    public override void Execute()
    {
        var place = _buildingPlaceObj?.Transform.Position ?? Vector3.Zero;
        var buildMode = Manager.IsBuildModeOn();
        // A counter of 4 or more with build mode closed finishes the step. This comes before the
        // distance test so that the player's position cannot hold it up.
        if (!buildMode && Counter > Foundations - 1)
        {
            PutPlayer(place);
            Manager.ChangeStep(TutorialStep.OpenCraftForBox);
            return;
        }

        // At 1.2 units the player is still free to walk; at 0.9 the code below takes over, locks
        // movement and snaps the player to the site.
        if (DistanceToPlayer(place) >= 1f)
        {
            LockMove = false;
            HideOverlay();
            return;
        }

        LockMove = true;
        // Repeated on each pass, which keeps the player on the site and the distance test above
        // satisfied.
        PutPlayer(place);
        // Tops the wood back up to one whenever it runs out, so the count is not zero while
        // foundations are being laid.
        if (Inventory.Count(Wood) == 0)
        {
            Inventory.Add(Wood, 1, 0, 1f);
        }

        Buttons.EnableButton("Build");
        Targets.DeleteAllTargets();
        Bubble("tutorial_open_building", BubblePlace.A);
        if (!buildMode)
        {
            Spotlight(Manager.BuildButtonRect);
            return;
        }

        Bubble("tutorial_found_building", BubblePlace.A);
        if (_foundRectTrans is null)
        {
            // The piece grid: its first child is the inactive tile template, the next the foundation.
            var list = Manager.BuildingScrollViewRect;
            // GetChild(1) needs two children. Until the grid has them the lookup is retried, and
            // even a successful pass returns, so the tile is first spotlighted on the next one.
            if (list is { ChildCount: >= 2 })
            {
                _foundRectTrans = list.GetChild(1) as RectTransform;
                _foundToggle = _foundRectTrans?.GetComponentInChildren<Toggle>(includeInactive: true);
            }

            return;
        }

        // Only a toggle that exists and is off holds the player here; a tile without a toggle goes
        // straight on to the confirm button.
        if (_foundToggle is { IsOn: false })
        {
            Spotlight(_foundRectTrans);
            return;
        }

        var counter = Counter;
        // The range check guards the array: counter 1 looks at BuildingPlace_4, while counter 4
        // has no entry and leaves the look target unchanged.
        if (counter is >= 0 and < Foundations && Targets.GetTargetObj(LookOrder[counter]) is { } look)
        {
            LookAt(look.Transform);
        }

        Spotlight(Manager.AccessBuildButtonRect);
        // Replaces the confirm button's spotlight set just above, since all four foundations are
        // laid.
        if (counter == Foundations)
        {
            Bubble("tutorial_close_building", BubblePlace.A);
            Spotlight(Manager.CloseBuildButtonRect);
        }
    }

    public override void Exit()
    {
        Gestures.DeleteGesture();
        Restore();
        Buttons.ActiveButtonOff();
        Targets.DeleteAllTargets();
        BuildUnit.OnTutorBuild = Without(BuildUnit.OnTutorBuild, AddCount);
        LookAt(null);
        TargetFinder(true);
        DestroyRouteLine();
        LockMove = false;
    }

    private void PutPlayer(Vector3 place)
    {
        if (Player is not null)
        {
            Player.Transform.Position = place;
        }
    }
}
