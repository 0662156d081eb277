/*
 * Builds a static display in one pass: an island, sea, sun and free camera, then one instance per
 * furniture id, set out on a grid at pad height.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Shell.Scenery;

namespace Driftmark.Showcase.Building;

/// <summary>Every furniture piece in rows of five on the building pad, front towards the camera, to look at their bodies.</summary>
public static class FurnitureScene
{
    public const string Name = "furniture";

    public static void Build()
    {
        GameStart.Register();
        var island = new GameObject("Island").AddComponent<IslandTerrain>();
        island.SiteRadius = 16f;
        island.SiteHeight = BuildSiteScene.PadHeight;
        new GameObject("Sea").AddComponent<SeaSurface>();
        ShowcaseStage.Sun(50f, -35f);
        // The x of 4.4 is the middle of the five columns, which run from 0 to 8.8.
        ShowcaseStage.MainCamera(new Vector3(4.4f, BuildSiteScene.PadHeight + 7.5f, -8.5f), new Vector3(4.4f, BuildSiteScene.PadHeight + 0.4f, 3.4f))
            .GameObject.AddComponent<FreeCamera>();
        var pieces = Enum.GetValues<FurnIDEnum>().Where(static f => f != FurnIDEnum.noUse).ToArray();
        for (var i = 0; i < pieces.Length; i++)
        {
            // The id's name completes the template path, so an id without a template stops the
            // loop here.
            var piece = Resources.Instantiate(FurnSaver.TemplateFolder + pieces[i])!;
            // Index 7 gives column 2, row 1: x 4.4, z 2.6.
            var at = new Vector3((i % 5) * 2.2f, BuildSiteScene.PadHeight, (i / 5) * 2.6f);
            piece.Transform.SetPositionAndRotation(at, Rotation.Euler(0f, 0f, 0f));
        }
    }
}
