/*
 * Checks what BuildUnit.Build does to a piece's level, bodies, colliders and sound, and that a
 * built door opens for a player nearby. Each test uses its own site and steps frames up to the
 * moment an effect should be visible. The class-wide OnTutorBuild hook points at a counter from
 * the constructor on and at an empty handler after Dispose, so later tests do not call into this
 * one.
 */
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Tests.Building;

public sealed class LevelTests : IDisposable
{
    private readonly BuildFixture _site = new();
    private int _hooks;

    public LevelTests() => BuildUnit.OnTutorBuild = () => _hooks++;

    public void Dispose()
    {
        BuildUnit.OnTutorBuild = static () => { };
        _site.Dispose();
    }

    [Fact]
    public void Raising_a_level_plays_its_reveal_then_shows_the_new_body_and_makes_the_piece_solid()
    {
        var ghost = Resources.Instantiate(BuildSaver.TemplateFolder + BuildPathBad.WallWoodNew)!.GetComponent<BuildUnit>()!;
        _site.Step();
        Assert.All(ghost.GetComponentsInChildren<Collider>(), c => Assert.True(c.IsTrigger));

        ghost.Build();
        // Ten frames land in the middle of the reveal, where the blend lies between 0.2 and 0.5;
        // thirty more see it finished. The colliders are already solid while it still plays.
        _site.Step(10);

        Assert.Equal(1, ghost.GetLevel());
        Assert.Equal(1, _hooks);
        Assert.True(SoundManager.IsPlaying(ghost.Transform, BuildUnit.BuildSound));
        Assert.All(ghost.GetComponentsInChildren<Collider>(), c => Assert.False(c.IsTrigger));
        var reveal = ghost.Transform.Find("Level 1 Reveal")!.GameObject;
        Assert.True(reveal.ActiveSelf);
        Assert.False(ghost.Transform.Find("PreBuild")!.GameObject.ActiveSelf);
        var blend = reveal.GetComponent<MeshRenderer>()!.Material.GetFloat(BuildLevel.BlendParameter);
        Assert.InRange(blend, 0.2f, 0.5f);

        _site.Step(30);
        Assert.False(reveal.ActiveSelf);
        Assert.True(ghost.Transform.Find("Level 1")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_the_last_level_Build_changes_nothing()
    {
        var top = _site.Foundation(14, level: 3);
        _site.Step();

        top.Build();
        _site.Step();

        Assert.Equal(3, top.GetLevel());
        Assert.Equal(0, _hooks);
        Assert.False(SoundManager.IsPlaying(top.Transform, BuildUnit.BuildSound));
        // The search skips inactive children, so one name in the list proves that no other level's
        // body is showing.
        Assert.Equal(["Level 3"], top.GetComponentsInChildren<MeshRenderer>().Select(r => r.Name));
    }

    [Fact]
    public void A_built_door_swings_open_as_the_player_comes_near()
    {
        var floor = _site.Foundation(14);
        var piece = SitePieces.BuiltOn(BuildPathBad.DoorWoodNew, SitePieces.Anchor(floor, "Edge Front"), level: 2);
        var hinge = piece.Transform.Find("Level 2/Door/Hinge")!;
        var player = new GameObject("Player") { Tag = "Player" };
        // At 8 units the door must stay shut; at 1.2 units, further down, it must open.
        player.Transform.Position = piece.Transform.Position + piece.Transform.Forward * 8f;
        _site.Step(10);
        Assert.Equal(0f, hinge.LocalEulerAngles.Y, 1);

        player.Transform.Position = piece.Transform.Position + piece.Transform.Forward * 1.2f;
        _site.Step(60);

        // DeltaAngle gives the signed turn from 0, so an angle stored as 240 reads as -120.
        Assert.Equal(-120f, Driftmark.Engine.Mathematics.GameMath.DeltaAngle(0f, hinge.LocalEulerAngles.Y), 1);
    }
}
