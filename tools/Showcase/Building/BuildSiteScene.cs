using System.Numerics;
using Core.Building;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Shell.Scenery;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Showcase.Building;

/// <summary>
/// The building site on an island of its own, on the game's rules and data folder: the build menu on the
/// left, an aim mark in the middle, a free camera (W/A/S/D, Q/E, right-drag). Pick a piece, aim at the site
/// and press B to build it; what is built is saved with the game and stands on the home island's site too.
/// </summary>
public static class BuildSiteScene
{
    public const string Name = "build-site";

    /// <summary>The ground height of the island's building pad; the site's foot stands a little above it.</summary>
    public const float PadHeight = 3.4f;

    /// <summary>The site stands this far above the pad, clear of the grass drawn a little above the ground.</summary>
    public const float SiteLift = 0.06f;

    /// <summary>Enough of every first-level cost for a small house, topped up at the start.</summary>
    private static readonly (string Id, int Count)[] Supplies = [("res_wood", 150), ("res_stone", 40), ("res_rope", 20)];

    public const string TourName = "build-site-tour";
    public const string GhostName = "build-site-ghost";

    public static void Build() => Stage(out _, out _);

    /// <summary>The scene walked through a house, one piece per press of B.</summary>
    public static void Tour() => Walk(int.MaxValue);

    /// <summary>The tour stopped at a wall on the house's sunny side, with the wall's pre-build on its floor.</summary>
    public static void Ghost() => Walk(8);

    private static void Walk(int stopAt)
    {
        var manager = Stage(out var camera, out var site);
        var tour = new GameObject("Build Tour").AddComponent<BuildTour>();
        tour.StopAt = stopAt;
        tour.Begin(manager, camera, site);
    }

    /// <summary>The scene's parts; the manager of the build menu is returned for a director to drive.</summary>
    public static BuildManager Stage(out FreeCamera freeCamera, out Transform site)
    {
        GameStart.Register();
        // As a returning player: the game started on this data folder goes straight to the island.
        PrivacyPolicyController.StoreAgreement();
        var rules = ClientSharedLogic.Instance!.SharedLogic;
        var inventory = rules.Get<PlayerInventoryModule>();
        foreach (var (id, count) in Supplies)
        {
            inventory.Add(id, Math.Max(0, count - inventory.Count(id)), 0, 1f);
        }

        var island = new GameObject("Island").AddComponent<IslandTerrain>();
        island.RadiusX = 34f;
        island.RadiusZ = 30f;
        island.SiteRadius = 13f;
        island.SiteHeight = PadHeight;
        new GameObject("Sea").AddComponent<SeaSurface>();
        ShowcaseStage.Sun(50f, -35f);
        var camera = ShowcaseStage.MainCamera(new Vector3(-4f, PadHeight + 9f, -16f), new Vector3(0f, PadHeight, -2f));
        camera.FarClipPlane = 800f;
        freeCamera = camera.GameObject.AddComponent<FreeCamera>();
        site = Resources.Instantiate(SiteTemplates.SitePath, new Vector3(0f, PadHeight + SiteLift, 0f), Quaternion.Identity)!.Transform;
        return Hud();
    }

    private static BuildManager Hud()
    {
        var kit = GameStyle.Kit;
        var canvas = kit.Canvas("Build HUD", 10);
        // A window of its own, so the key bridge finds it on top; it has no button for Esc.
        canvas.GameObject.AddComponent<CloseOnEscape>();
        var manager = BuildMenuTemplate.Build(canvas.Transform);
        BuildMenuTemplate.BuildButton(canvas.Transform);
        var aim = UIKit.Image("Aim", canvas.Transform, GameStyle.Cream.WithAlpha(0.9f), new Vector2(10f, 10f));
        aim.Sprite = UISprites.Rounded(5f);
        aim.RaycastTarget = false;
        var hint = kit.Panel("Hint", canvas.Transform, new Vector2(560f, 44f)).Place(TextAnchor.UpperCenter, new Vector2(0f, 16f));
        kit.Label("Text", hint.Transform, "Pick a piece, aim at the site, B builds it", kit.Style.Body, TextAnchor.MiddleCenter);
        return manager;
    }
}
