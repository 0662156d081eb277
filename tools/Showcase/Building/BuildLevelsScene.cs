/*
 * Lays out the pieces on a flat island site, seven to a row and one row per level, under a camera
 * that can be flown. Build loads each piece from its saved template, sets its level and then
 * places it, all at the pad height shared with BuildSiteScene.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Shell.Scenery;

namespace Driftmark.Showcase.Building;

/// <summary>Every structural piece at each of its levels, a row per level (wood, planks, stone), to look at their bodies.</summary>
public static class BuildLevelsScene
{
    public const string Name = "build-levels";

    private static readonly BuildPathBad[] Pieces =
    [
        BuildPathBad.FoundWoodNew, BuildPathBad.WallWoodNew, BuildPathBad.WindowWoodNew, BuildPathBad.DoorWoodNew,
        BuildPathBad.HalfWallWoodNew, BuildPathBad.StairWoodNew, BuildPathBad.ColumnWoodNew,
    ];

    public static void Build()
    {
        GameStart.Register();
        var island = new GameObject("Island").AddComponent<IslandTerrain>();
        island.SiteRadius = 16f;
        island.SiteHeight = BuildSiteScene.PadHeight;
        new GameObject("Sea").AddComponent<SeaSurface>();
        ShowcaseStage.Sun(50f, -35f);
        ShowcaseStage.MainCamera(new Vector3(6f, BuildSiteScene.PadHeight + 11f, -14f), new Vector3(9f, BuildSiteScene.PadHeight + 1f, 3.5f))
            .GameObject.AddComponent<FreeCamera>();
        for (var level = 1; level <= 3; level++)
        {
            for (var i = 0; i < Pieces.Length; i++)
            {
                // The enum member's name is part of the resource path, so each entry in Pieces
                // needs a template of that name with a BuildUnit on it.
                var piece = EngineObject.Instantiate(Resources.Load(BuildSaver.TemplateFolder + Pieces[i])!).GetComponent<BuildUnit>()!;
                piece.InitVoid(level);
                // Levels count from 1, so level 1 lies at z = 0 and the last piece of level 3 at x
                // = 19.2, z = 8.4.
                var at = new Vector3(i * 3.2f, BuildSiteScene.PadHeight, (level - 1) * 4.2f);
                piece.Transform.SetPositionAndRotation(at, Rotation.Euler(0f, Pieces[i] == BuildPathBad.StairWoodNew ? 180f : 0f, 0f));
            }
        }
    }
}
