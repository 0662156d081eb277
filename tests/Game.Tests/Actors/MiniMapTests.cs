/*
 * Checks how a minimap panel places, shows, fades and turns the markers of world objects around
 * the player. The constructor builds a 200 by 200 panel and a tagged player, and each test adds
 * its objects through Receiver, which runs a frame so that their map units exist. A test then
 * moves, turns or disables an object, steps the engine again and reads the result from the unit or
 * from the panel's list.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using MiniMap;

namespace Driftmark.Game.Tests.Actors;

public sealed class MiniMapTests : ActorFixture
{
    // A 200-unit panel at scale 5 shows 20 world units; a 50×50 marker adds its diagonal to the squared reach.
    private static readonly float ShowSqr = 400f + new Vector2(50f, 50f).Length();

    private readonly MiniMapMain _panel;
    private readonly GameObject _player;

    public MiniMapTests()
    {
        var canvas = Canvas();
        var rect = (RectTransform)GameObject.Create<RectTransform>("Radar").Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.AnchoredPosition = new Vector2(-20f, -20f);
        _panel = rect.GameObject.AddComponent<MiniMapMain>();
        _panel.Configure(5f, new Material(Shader.Default));
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        _player = new GameObject("Player") { Tag = "Player" };
        // The player is made after the panel, so the panel needs frames in which to find it and
        // set Origin, which the first test reads without stepping.
        Step(3);
    }

    [Fact]
    public void The_player_becomes_the_origin_and_an_object_exactly_at_the_threshold_shows()
    {
        Assert.NotNull(_panel.Origin);
        Assert.Same(_player.Transform, _panel.Origin!.UnitTrans);
        Assert.Equal(ShowSqr, _panel.Origin.ShowSqrtRadius, 3);

        // ShowSqr is about 470.71, a reach of about 21.696. Taking off 0.001 keeps float rounding
        // from lifting the square over the limit; adding 0.05 gives about 472.9, which is hidden.
        var at = Receiver(new Vector3(MathF.Sqrt(ShowSqr) - 0.001f, 0f, 0f), pointer: false);
        var beyond = Receiver(new Vector3(0f, 0f, -MathF.Sqrt(ShowSqr) - 0.05f), pointer: false);
        Step();

        Assert.True(at.MapUnit.MarkerImage!.Enabled);
        Assert.False(beyond.MapUnit.MarkerImage!.Enabled);
        // The panel's pivot is its top-right corner; the player sits at its centre.
        Assert.Equal(new Vector2(-100f, -100f), _panel.Origin.NewPos);
        // At 21.695 world units and scale 5 the marker lies about 108.5 right of the centre, so x
        // is about 8.5, past the panel's right edge at 0.
        Assert.Equal(new Vector2(-100f + (MathF.Sqrt(ShowSqr) - 0.001f) * 5f, -100f), at.MapUnit.NewPos);
    }

    [Fact]
    public void A_far_object_with_a_pointer_stays_on_the_rim_and_its_pointer_fades_in_until_half_again_its_reach()
    {
        var far = Receiver(new Vector3(60f, 0f, 0f), pointer: true);
        Step();
        var unit = far.MapUnit;
        Assert.False(unit.MarkerImage!.Enabled);
        Assert.True(unit.PointerImage!.Enabled);
        Assert.Equal(-100f + unit.ShowRadius * 5f, unit.NewPos.X, 3);
        Assert.Equal(1f, unit.PointerImage.Color.A);

        // The fade runs on squared distance: 1.25 is halfway from 1 to 1.5 times the squared
        // radius, so alpha is 0.5. In plain distance it is complete at about 1.22 times the
        // radius.
        far.Transform.Position = new Vector3(MathF.Sqrt(unit.PointerSqrtRadius * 1.25f), 0f, 0f);
        Step();
        Assert.Equal(0.5f, unit.PointerImage.Color.A, 2);
        far.Transform.Position = new Vector3(MathF.Sqrt(unit.PointerSqrtRadius * 1.5f) + 0.001f, 0f, 0f);
        Step();
        Assert.Equal(1f, unit.PointerImage.Color.A, 3);

        far.Transform.Position = new Vector3(5f, 0f, 0f);
        Step();
        Assert.True(unit.MarkerImage.Enabled);
        Assert.Equal(0f, unit.PointerImage.Color.A);
    }

    [Fact]
    public void A_locked_marker_stays_upright_and_a_free_one_turns_with_its_object()
    {
        var locked = Receiver(new Vector3(3f, 0f, 3f), pointer: false, lockRotation: true);
        var free = Receiver(new Vector3(-3f, 0f, 3f), pointer: false);
        locked.Transform.Rotation = Driftmark.Engine.Mathematics.Rotation.Euler(0f, 90f, 0f);
        free.Transform.Rotation = Driftmark.Engine.Mathematics.Rotation.Euler(0f, 90f, 0f);
        Step();

        Assert.Equal(Quaternion.Identity, locked.MapUnit.Marker!.LocalRotation);
        Assert.Equal(90f, Driftmark.Engine.Mathematics.Rotation.Angle(Quaternion.Identity, free.MapUnit.Marker!.LocalRotation), 1);
    }

    [Fact]
    public void Disabling_a_receiver_takes_its_marker_off_and_reset_makes_it_again()
    {
        var receiver = Receiver(new Vector3(2f, 0f, 2f), pointer: false);
        var marker = receiver.MapUnit.Marker;
        // The count stays at two, the player and this object, so a reset replaces the entry
        // instead of adding one.
        receiver.Reset();
        Assert.NotSame(marker, receiver.MapUnit.Marker);
        Assert.Equal(2, _panel.Units.Count);

        receiver.Enabled = false;
        Step();
        Assert.Single(_panel.Units);
        Assert.DoesNotContain(receiver.MapUnit, _panel.Units);
        Assert.False(marker.IsAlive());
    }

    /// <summary>
    /// Position and options are set before the frame runs, so the unit is first updated with them.
    /// </summary>
    private MiniMapReceiver Receiver(Vector3 at, bool pointer, bool lockRotation = false)
    {
        var thing = new GameObject("Thing");
        thing.Transform.Position = at;
        var receiver = thing.AddComponent<MiniMapReceiver>();
        receiver.Configure(null, lockRotation: lockRotation, drawPointer: pointer);
        Step();
        return receiver;
    }
}
