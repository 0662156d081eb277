/*
 * Drives a door built from a frame object and a child leaf through a private world, checking when
 * it opens, which way it swings and when it shuts. Each test places a tagged player, advances the
 * world a number of frames, then reads the door's open flag or the leaf's yaw. Nothing moves
 * between calls to Step, so a changed position counts only after the next one.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.IslandObjects;

namespace Driftmark.Game.Tests.Actors;

public sealed class DoorOpenerTests : IDisposable
{
    private readonly World _world = new();
    private readonly DoorOpener _door;
    private readonly Transform _leaf;

    public DoorOpenerTests()
    {
        var frame = new GameObject("Door");
        _leaf = new GameObject("Leaf").Transform;
        _leaf.SetParent(frame.Transform, worldPositionStays: false);
        _door = frame.AddComponent<DoorOpener>();
        // The leaf goes in by field name through reflection, so the string must match the field in
        // DoorOpener.
        TuningFields.Find(typeof(DoorOpener), "_doorTransform")!.SetValue(_door, _leaf);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(1.5f, -120f)]
    [InlineData(-1.5f, 120f)]
    public void The_door_swings_away_from_a_player_who_comes_near_and_closes_behind(float side, float opened)
    {
        // With side 1.5 the player stands at 7.5, then 1.5, then 4.5, so only the middle stop is
        // within the opening distance of 2.
        var player = Player(new Vector3(0f, 0f, 5f * side));
        Step(5);
        Assert.False(_door.IsOpened);

        player.Position = new Vector3(0f, 0f, side);
        Step(60);
        Assert.True(_door.IsOpened);
        Assert.Equal(opened, Yaw(), 1);

        player.Position = new Vector3(0f, 0f, 3f * side);
        Step(60);
        Assert.False(_door.IsOpened);
        Assert.Equal(0f, Yaw(), 1);
    }

    [Theory]
    [InlineData(1.99f, true)]
    [InlineData(2f, false)]
    public void A_door_opens_for_a_player_nearer_than_its_distance_and_not_at_it(float distance, bool opens)
    {
        Player(new Vector3(0f, 0f, distance));
        Step(2);

        Assert.Equal(opens, _door.IsOpened);
    }

    [Fact]
    public void A_door_finds_the_player_again_once_the_one_it_knew_is_gone()
    {
        // These frames run with no player at all, which the door must survive before it finds one.
        Step(3);
        var first = Player(new Vector3(0f, 0f, 1f));
        Step(2);
        Assert.True(_door.IsOpened);
        EngineObject.Destroy(first.GameObject);
        Player(new Vector3(0f, 0f, 8f));

        Step(2);

        Assert.False(_door.IsOpened);
    }

    private static Transform Player(Vector3 at)
    {
        var player = new GameObject("Player") { Tag = DoorOpener.PlayerTag };
        player.Transform.Position = at;
        return player.Transform;
    }

    /// <summary>
    /// Turns the leaf's angle into a signed one: 240 degrees reads as -120, so both swing
    /// directions can be compared.
    /// </summary>
    private float Yaw() => Driftmark.Engine.Mathematics.GameMath.DeltaAngle(0f, _leaf.LocalEulerAngles.Y);

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(1f / 30f);
        }
    }
}
