/*
 * Checks three development aids: a camera panel with sliders, an axis-driven walker and a
 * generator that equips a pirate body. Each test builds its own game objects, and frames pass only
 * when it steps the shell fixture. The constructor puts a scripted key source into the static
 * Input.Source, so Dispose has to put NoInput back or the keys would outlive the test.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Development.Actors;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Actors.Tools;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Development;

public sealed class ActorAidsTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ScriptedInput _keys = new();

    public ActorAidsTests() => Input.Source = _keys;

    public void Dispose()
    {
        Input.Source = NoInput.Instance;
        _shell.Dispose();
    }

    [Fact]
    public void TheCameraSetterAppliesStoredValuesWhenEnabledAndStoresWhatItsSlidersSet()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var mover = camera.AddComponent<CameraMover>();
        // Stored before the panel is enabled, because enabling is the moment the setter reads it.
        Preferences.SetFloat(CameraSetter.OffsetYKey, 5f);
        var kit = GameStyle.Kit;
        var panel = UIKit.Stretch("Camera Panel", null).GameObject;
        // Inactive while it is wired, so that the setter's enabling code runs once the sliders and
        // labels below are assigned.
        panel.SetActive(false);
        var setter = panel.AddComponent<CameraSetter>();
        setter._sliderOffsetY = kit.Slider("Y", panel.Transform, 0f, 20f);
        setter._sliderAngleY = kit.Slider("Angle", panel.Transform, -180f, 180f);
        setter._offsetYText = kit.Label("Y Value", panel.Transform, string.Empty);
        setter._angleYText = kit.Label("Angle Value", panel.Transform, string.Empty);

        panel.SetActive(true);

        Assert.Same(mover, setter.CamMover);
        Assert.Equal(5f, mover.TopDownCam.CamOffsetDefault.Y);
        Assert.Equal((5f, "5"), (setter._sliderOffsetY.Value, setter._offsetYText.Text));
        // Applying stored values must not write the missing ones: the angle key appears only after
        // its slider moves.
        Assert.False(Preferences.HasKey(CameraSetter.AngleYKey));

        setter._sliderAngleY.Value = 45f;

        Assert.Equal((45f, 45f, "45"), (mover.TopDownCam.CamAngleY, Preferences.GetFloat(CameraSetter.AngleYKey), setter._angleYText.Text));
    }

    [Fact]
    public void SimpleMovingWalksByTheAxesAndTellsEveryBodyTheMoveItMade()
    {
        var group = new GameObject("Group");
        // A yaw of 90 degrees turns forward to the X axis, so W must raise X and leave Z at about
        // 0.
        group.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var walking = group.AddComponent<SimpleMoving>();
        var body = new GameObject("Body");
        body.Transform.SetParent(group.Transform, false);
        var mover = body.AddComponent<CharacterMover>();
        _shell.Step();

        _keys.Press(Key.W);
        // Ten frames let the walk get going; the position taken next makes the following step a
        // measurement of exactly one frame.
        _shell.Step(10);
        var before = group.Transform.Position;
        _shell.Step();

        Assert.True(group.Transform.Position.X > 0.3f, group.Transform.Position.ToString());
        Assert.InRange(MathF.Abs(group.Transform.Position.Z), 0f, 1e-4f);
        // Distance over one frame, divided by the frame time and by the full speed, gives the
        // share of full speed really walked. The input told to the body must lie between 80% and
        // 101% of that share.
        var moved = (group.Transform.Position - before).Length() / ShellFixture.Frame / walking.Speed;
        Assert.InRange(mover.GetMoveInput().Y, 0.2f, 1.01f);
        Assert.InRange(MathF.Abs(mover.GetMoveInput().X), 0f, 1e-3f);
        Assert.InRange(mover.GetMoveInput().Y, moved * 0.8f, moved * 1.01f);
    }

    [Fact]
    public void ThePirateGeneratorGivesABodyTheHumanoidsCapsuleAgentAndParts()
    {
        var errors = new List<string>();
        void Record(string message, string stack, LogKind kind)
        {
            // Other kinds of message are let through, so only errors and exceptions fail the test.
            if (kind is LogKind.Error or LogKind.Exception)
                errors.Add(message);
        }

        Log.MessageLogged += Record;
        try
        {
            var pirate = new GameObject("Pirate");
            pirate.AddComponent<PirateGenerator>().Generate();
            // The errors list is still recording here, so a failure in the components' first
            // frames counts as well as one in Generate.
            _shell.Step(3);

            var capsule = pirate.GetComponent<CharacterController>()!;
            Assert.Equal((45f, 0.3f, 0.08f, new Vector3(0f, 1.08f, 0f), 0.6f, 2f, true),
                (capsule.SlopeLimit, capsule.StepOffset, capsule.SkinWidth, capsule.Center, capsule.Radius, capsule.Height, capsule.Enabled));
            var agent = pirate.GetComponent<NavMeshAgent>()!;
            Assert.Equal((-0.125f, 2f, 25f, 8f, 0.05f, 0.5f, 2f, 50),
                (agent.BaseOffset, agent.Speed, agent.AngularSpeed, agent.Acceleration, agent.StoppingDistance, agent.Radius, agent.Height, agent.AvoidancePriority));
            Assert.NotNull(pirate.GetComponent<HumanoidInput>());
            Assert.NotNull(pirate.GetComponent<CharacterAttacker>());
            Assert.NotNull(pirate.GetComponent<EnemyWeapon>());
            Assert.NotNull(pirate.GetComponent<IslandMob>());
            Assert.NotNull(pirate.GetComponent<Driftmark.Game.Shell.Effects.ImpactEffect>());
            Assert.Empty(errors);
        }
        finally
        {
            // The event is static, so the handler would go on collecting from later tests if an
            // assertion threw before this.
            Log.MessageLogged -= Record;
        }
    }
}
