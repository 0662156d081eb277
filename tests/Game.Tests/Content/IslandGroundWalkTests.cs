using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Content.Player;
using Driftmark.Game.Content.Shell.Scenery;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Islands;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Content;

/// <summary>
/// A body of the player's size walks straight out from each island's spawn, moved as the player's mover moves
/// it (the step, then the constant fall), long enough to cross the island and run on into the sea.
/// </summary>
public sealed class IslandGroundWalkTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private const float Speed = 5f;
    private const int Frames = 500;
    private const int Headings = 8;

    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    public static TheoryData<string> IslandScenes() => IslandGroundBudgetTests.IslandScenes();

    [Theory]
    [MemberData(nameof(IslandScenes))]
    public void A_body_walking_out_from_the_spawn_stays_on_the_ground_and_stops_wading_in_the_shallows(string scene)
    {
        SceneManager.LoadScene(scene);
        _shell.Step();
        var island = Assert.Single(EngineObject.FindObjectsByType<IslandTerrain>());
        var ground = island.GetComponentInChildren<TerrainCollider>()!;
        var spawn = GameObject.FindWithTag("PlayerSpawn")!.Transform.Position;
        var seaLevel = island.Transform.Position.Y;
        var body = Body();
        // Where a play area sends the player to sea at its border, the walk ends there.
        var playArea = EngineObject.FindFirstObjectByType<IslandLeaver>()?.GetComponent<BoxCollider>();

        for (var h = 0; h < Headings; h++)
        {
            var angle = h * MathF.Tau / Headings;
            var heading = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            body.Transform.Position = spawn;
            var lastMoved = 0;
            for (var frame = 0; frame < Frames; frame++)
            {
                var from = body.Transform.Position;
                body.Move(heading * Speed * Frame);
                body.Move(Physics.Gravity * Frame);
                var at = body.Transform.Position;
                if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(from.X, from.Z)) > 0.01f)
                    lastMoved = frame;
                Assert.True(at.Y >= ground.SampleHeight(at) - 0.02f, $"heading {h}, frame {frame}: the body at {at} is below the ground at {ground.SampleHeight(at)}");
                if (playArea is not null && Outside(playArea, at))
                    break;
            }

            if (playArea is not null)
            {
                Assert.True(Outside(playArea, body.Transform.Position), $"heading {h}: the body never left the play area, at {body.Transform.Position}");
                continue;
            }

            // It reached the water, and the edge held it before the water got deeper than wading depth; or
            // something built on the island stopped it on land.
            var end = body.Transform.Position;
            var depth = seaLevel - ground.SampleHeight(end);
            var stoppedOnLand = depth < 0f && lastMoved < Frames - 30;
            Assert.True(stoppedOnLand || (depth >= 0f && depth <= island.WadeDepth), $"heading {h}: the body ended at {end}, {depth} m under the sea");
        }
    }

    private static bool Outside(BoxCollider area, Vector3 at)
    {
        var local = area.Transform.InverseTransformPoint(at) - area.Center;
        return MathF.Abs(local.X) > area.Size.X / 2f + PlayerTemplate.Radius || MathF.Abs(local.Z) > area.Size.Z / 2f + PlayerTemplate.Radius;
    }

    private static CharacterController Body()
    {
        var go = new GameObject("Walker") { Layer = Layers.Player };
        var controller = go.AddComponent<CharacterController>();
        controller.Radius = PlayerTemplate.Radius;
        controller.Height = PlayerTemplate.Height;
        controller.Center = new Vector3(0f, PlayerTemplate.Height / 2f, 0f);
        return controller;
    }
}
