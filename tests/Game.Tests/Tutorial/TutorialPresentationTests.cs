/*
 * Checks the visible helpers of the tutorial: button units, target markers, borders, the message
 * bubble and the bobbing marker. The constructor adds a small control of its own to the HUD and
 * registers it with a separate button manager, whose snapshot of the starting state the button
 * tests rely on. The marker, border and bubble tests call the fixture's Build with a completed
 * tutorial and use the helpers directly. Positions are compared with a small tolerance.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Spotlight;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tutorial;
using Driftmark.Game.Tutorial.Presentation;

namespace Driftmark.Game.Tests.Tutorial;

public sealed class TutorialPresentationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the HUD is already shown when the
    /// control is attached to it.
    /// </summary>
    private readonly TutorialFixture _f = new();
    private readonly TutorialButtonsManager _buttons;
    private readonly Image _shown;
    private readonly Image _off;
    private readonly Label _label;

    public TutorialPresentationTests()
    {
        var control = UIKit.Rect("Control", SimpleUI.Find("HUDView")!.Transform, new Vector2(80f, 40f));
        _shown = UIKit.Image("Shown", control, Color.White, new Vector2(80f, 40f));
        // An uneven starting scale, so that restoring the snapshot can be told apart from
        // resetting to one.
        _shown.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        _off = UIKit.Image("Off", control, Color.White);
        // Starts switched off, so the tests can see whether an operation restores the old state or
        // simply turns everything on.
        _off.Enabled = false;
        _off.RaycastTarget = false;
        _label = GameStyleLabel(control);
        _buttons = new GameObject("Buttons").AddComponent<TutorialButtonsManager>();
        _buttons.Configure(
            new TutorialButtonsManager.ButtonUnit { _name = "Control", _mainButtonContainerPath = "HUDView/Control" },
            new TutorialButtonsManager.ButtonUnit { _name = "Nowhere", _mainButtonContainerPath = "HUDView/No/Such" });
        // Must come after the images and label have their starting values, because these are what
        // a restore brings back.
        _buttons.InitAllButtons();
    }

    private static ModalBlockerUI? Overlay => SimpleUI.Instance!.Get<ModalBlockerUI>();

    /// <summary>
    /// The overlay may not have been created yet; that counts as not shown.
    /// </summary>
    private static bool OverlayShown => Overlay?.GameObject.ActiveSelf ?? false;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Units_are_found_by_window_path_and_a_name_or_path_without_a_control_does_nothing()
    {
        Assert.NotNull(_buttons.GetButtonObj("Control"));
        Assert.Null(_buttons.GetButtonObj("Nowhere"));
        Assert.Null(_buttons.GetCorrectButtonUnit("Unknown"));
        // Runs every operation for both a missing unit and a missing control. None may throw,
        // raise the overlay or touch the valid control.
        foreach (var name in new[] { "Unknown", "Nowhere" })
        {
            _buttons.DisableButton(name);
            _buttons.EnableButton(name);
            _buttons.SetActiveOfButton(name, false);
            _buttons.SetToStartingStateButton(name);
            _buttons.ActiveButtonOn(name, 1f);
        }

        Assert.False(OverlayShown);
        Assert.True(_shown.Enabled);
    }

    [Fact]
    public void Hide_show_and_restore_act_on_the_snapshot()
    {
        _buttons.DisableButton("Control");
        // Hiding a label keeps its text and only takes its alpha to 0.
        Assert.Equal(("Go", 0f), (_label.Text, _label.Color.A));
        Assert.All(new[] { _shown, _off }, static i => Assert.False(i.Enabled || i.RaycastTarget));

        _buttons.EnableButton("Control");
        // Enabling ignores the snapshot: even the image that began switched off is now on. Only
        // the restore below puts it back off.
        Assert.All(new[] { _shown, _off }, static i => Assert.True(i.Enabled && i.RaycastTarget));
        Assert.Equal(GameStyleColor, _label.Color);

        // Moves the scale away from the snapshot, so the restore has to bring back 1.5.
        _shown.Transform.LocalScale = Vector3.One;
        _buttons.SetToStartingStateButton("Control");
        Assert.True(_shown.Enabled);
        Assert.False(_off.Enabled || _off.RaycastTarget);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), _shown.Transform.LocalScale);
    }

    [Fact]
    public void Restoring_all_hides_the_overlay_and_skips_a_destroyed_image()
    {
        _buttons.ActiveButtonOn("Control", 1f);
        Assert.True(OverlayShown);
        // Destroyed at once, so the manager's list still refers to an image that is gone when the
        // next calls go through it.
        EngineObject.DestroyImmediate(_off.GameObject);

        _buttons.DisableButton("Control");
        _buttons.SetToStartingStateAllButtons();

        Assert.False(OverlayShown);
        Assert.True(_shown.Enabled);
    }

    [Fact]
    public void Markers_float_over_a_parent_with_a_ring_on_the_ground_and_stand_alone_without_one()
    {
        var targets = _f.Build(TutorialStep.Completed).GetTargetManager();
        var ground = new GameObject("Ground") { Layer = LayerMask.NameToLayer("Island") };
        ground.Transform.Position = new Vector3(20f, -1f, 0f);
        // The box is 2 high around a centre at y = -1, so its top lies at y = 0. It spans x from
        // 15 to 25, under the first parent only.
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 2f, 10f);
        var parent = new GameObject("Tree");
        parent.Transform.Position = new Vector3(20f, 0f, 0f);
        // The turn shows that the marker's world position and the ring's angle do not follow the
        // parent's rotation.
        parent.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var bare = new GameObject("Bare");
        bare.Transform.Position = new Vector3(-40f, 0f, 0f);
        _f.Step();

        targets.CreateTarget(new Vector3(23f, 5f, 1f), parent.Transform);
        targets.CreateTarget(new Vector3(-41f, 2f, 0f), bare.Transform);
        targets.CreateTarget(new Vector3(7f, 2f, 7f), null);

        var made = targets.TargetObjects;
        // Each target with a parent makes a marker and a ring, and the one without makes a marker
        // alone: 2 + 2 + 1 = 5.
        Assert.Equal(5, made.Count);
        // The marker takes x and z from the parent and the height from the given point: (23, 5, 1)
        // over (20, 0, 0) gives (20, 5, 0).
        Assert.Equal(new Vector3(20f, 5f, 0f), made[0].Transform.Position, new Vec3Comparer());
        Assert.Equal(new Vector3(20f, 0f, 0f), made[1].Transform.Position, new Vec3Comparer());
        // Adding a turn before the remainder maps both -90 and 270 to 270.
        Assert.Equal(270f, (made[1].Transform.EulerAngles.X + 360f) % 360f, 0.01f);
        // No ground lies under this parent, and its ring ends up at the parent's own position.
        Assert.Equal(new Vector3(-40f, 0f, 0f), made[3].Transform.Position, new Vec3Comparer());
        Assert.Equal(new Vector3(7f, 2f, 7f), made[4].Transform.Position, new Vec3Comparer());
        Assert.Null(made[4].Transform.Parent);

        targets.DeleteAllTargets();
        // A frame passes before the check, so that the deleted objects are gone from the parent's
        // children too.
        _f.Step();
        Assert.Empty(targets.TargetObjects);
        Assert.Empty(parent.GetComponentsInChildren<TargetMoverRotator>());
    }

    [Fact]
    public void Borders_show_only_the_steps_own_and_none_when_completed()
    {
        _f.Build(TutorialStep.Completed);
        var borders = _f.Borders!;
        // The three calls run on the same borders, so each must also switch off what the one
        // before it showed.
        borders.SetupBorders(TutorialStep.OpenInvetory);
        Assert.Equal((true, false), (_f.Border7!.ActiveSelf, _f.Border1!.ActiveSelf));
        borders.SetupBorders(TutorialStep.EyeСontrol);
        Assert.Equal((false, true), (_f.Border7.ActiveSelf, _f.Border1.ActiveSelf));
        borders.SetupBorders(TutorialStep.Completed);
        Assert.Equal((false, false), (_f.Border7.ActiveSelf, _f.Border1.ActiveSelf));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_bubble_sits_at_its_four_places_and_hides_under_the_settings_window(int width, int height)
    {
        Screen.SetSize(width, height);
        var bubble = _f.Build(TutorialStep.Completed).GetTutMessageManager();
        var places = new (TutorialStepState.BubblePlace Place, float X, float Y)[]
        {
            (TutorialStepState.BubblePlace.A, 0.5f, 0.7f),
            (TutorialStepState.BubblePlace.B, 0.5f, 0.3f),
            (TutorialStepState.BubblePlace.C, 0.33f, 0.3f),
            (TutorialStepState.BubblePlace.D, 0.5f, 0.5f),
        };
        foreach (var (place, x, y) in places)
        {
            bubble.Show("Walk to the chest on the beach.", TutorialStepState.BubblePoint(place));
            _f.Step();
            // Places are fractions of the screen: A at 1280 by 720 is (640, 504). Two sizes show
            // that no pixel position is fixed.
            Assert.Equal(new Vector3(x * width, y * height, 0f), bubble._mainParent!.Position, new Vec3Comparer());
            // The background follows the text's width plus 25, so a longer message widens it.
            Assert.Equal(bubble._label!.PreferredWidth + 25f, bubble._background!.SizeDelta.X, 0.01f);
        }

        SimpleUI.Instance!.Show<SettingsUI>();
        _f.Step();
        Assert.False(bubble.IsShown);
        // Hiding under the settings window keeps the message.
        Assert.Equal("Walk to the chest on the beach.", bubble.Text);
    }

    [Fact]
    public void A_marker_bobs_with_the_sine_of_time_and_turns_five_degrees_a_second()
    {
        var marker = EngineObject.Instantiate(Resources.Load(global::Driftmark.Game.Content.Tutorial.TutorialTemplates.MarkerPath)!, Vector3.Zero, Quaternion.Identity);
        // Sums the same step the marker takes each frame. The time is read after the frame has
        // run, so both use the same value, and the small tolerance covers rounding.
        var expected = 0f;
        for (var i = 0; i < 30; i++)
        {
            _f.Step();
            expected += MathF.Sin(Time.TimeSinceStart * 5f) * 0.2f * Time.DeltaTime;
        }

        Assert.Equal(expected, marker.Transform.Position.Y, 0.0005f);
        // The turn grows with time alone: 30 frames of 1/60 second would give 2.5 degrees.
        Assert.Equal(30 * Time.DeltaTime * 5f, marker.Transform.EulerAngles.Y, 0.01f);
    }

    private static readonly Color GameStyleColor = new(0.9f, 0.8f, 0.2f, 1f);

    private static Label GameStyleLabel(Transform parent)
    {
        var label = UIKit.Rect("Caption", parent).GameObject.AddComponent<Label>();
        label.Text = "Go";
        label.Color = GameStyleColor;
        return label;
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Near vectors count as equal, within a distance of 0.01, to absorb float rounding.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.01f;

        /// <summary>
        /// Vectors that compare as equal must share a hash code, and with a tolerance only a
        /// constant ensures that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
