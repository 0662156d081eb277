/*
 * Puts several small test scripts into one yard and shows their state on a panel. Build creates
 * the yard, light and camera, then a driver component whose four setup methods create the objects
 * and keep references to what changes later. Update then reads the scripts each frame and writes
 * the ball's curve time, the block's material and three label texts. The setup order matters:
 * Panel reads the batch that CrateRow creates, and Update expects the references from Curve,
 * StateBlock and Panel to be set.
 */
using System.Numerics;
using Driftmark.Development.TestScripts;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Style;

namespace Driftmark.Showcase;

/// <summary>
/// The developer test scripts at work: a ball riding a Bézier curve, the state demo's block (grey idle, gold
/// while Space is held), a row of crates of which the listed ones are batched, and a panel with the on-screen
/// "Test" button and the mouse axes that the button test logs, and a slider whose value the UI test labels.
/// </summary>
internal sealed class TestScriptsScene : Behaviour
{
    public const string SceneName = "test-scripts";
    public const int Crates = 8;

    /// <summary>
    /// The drawn line, the control point markers and the moving ball all take these four points, so
    /// editing them here keeps the three in agreement.
    /// </summary>
    private static readonly Vector3[] CurvePoints = [new(-7f, 0.5f, 2f), new(-5f, 5f, 8f), new(-1f, 5f, -2f), new(1f, 0.5f, 5f)];

    private BezierTest? _bezier;
    private TestStateController? _demo;
    private Renderer? _block;
    private Label? _state;
    private Label? _button;
    private Label? _axes;
    private Material? _idle;
    private Material? _behaviour;
    /// <summary>
    /// Seconds of scaled game time since the first Update; it only drives the ball along the curve.
    /// </summary>
    private float _time;

    public TestStateController? Demo => _demo;

    public TestBatching? Batching { get; private set; }

    /// <summary>
    /// The setup calls run in the same call that adds the component, so the fields are filled
    /// before Update dereferences them. CrateRow has to come before Panel, which prints the batch's
    /// member count.
    /// </summary>
    public static void Build()
    {
        ShowcaseStage.Yard(160f);
        ShowcaseStage.Sun();
        ShowcaseStage.MainCamera(new Vector3(-3.5f, 9f, -14f), new Vector3(-3.5f, 1.5f, 3f));
        var driver = new GameObject("Test Scripts Showcase").AddComponent<TestScriptsScene>();
        driver.Curve();
        driver.StateBlock();
        driver.CrateRow();
        driver.Panel();
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        // PingPong runs the curve time from 0 to 1 in three seconds and back in the next three. At
        // 4.5 seconds the input is 1.5, which folds back to 0.5, the middle of the return trip.
        _bezier!.Time = GameMath.PingPong(_time / 3f, 1f);
        // A missing state machine or current state makes the comparison false, so the block then
        // shows as idle.
        bool behaving = _demo!.FSM?.GetCurrentState()?.StateID == TestStateController.States.SomeBehaviour;
        _block!.SharedMaterial = behaving ? _behaviour : _idle;
        _state!.Text = "State demo: " + (behaving ? "SomeBehaviour" : "Idle") + "   (hold Space)";
        _button!.Text = "Button \"Test\": " + (CustomButton.GetButton(TestButton.ButtonName) ? "held" : "up");
        _axes!.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Mouse X {CustomAxis.GetAxisValue("Mouse X"):0.00}   Mouse Y {CustomAxis.GetAxisValue("Mouse Y"):0.00}");
    }

    private void Curve()
    {
        var marker = ShowcaseStage.Lit("Control Point", "#F4EBD9");
        foreach (var point in CurvePoints)
        {
            Ball("Control Point", point, 0.25f, marker);
        }

        var line = new GameObject("Curve").AddComponent<LineRenderer>();
        line.Width = 0.08f;
        line.Color = Color.ParseHex("#D9A441");
        line.SharedMaterial = new Material(Shader.Default) { Name = "Curve", Color = Color.ParseHex("#D9A441") };
        var samples = new Vector3[41];
        for (int i = 0; i < samples.Length; i++)
        {
            // The float divisor avoids integer division and makes the ends exact: with 41 samples,
            // i = 0 gives 0, i = 20 gives 0.5 and i = 40 gives 1, so the line touches the first
            // and last control points.
            samples[i] = BezierTest.Point(CurvePoints, i / (samples.Length - 1f));
        }

        line.PositionCount = samples.Length;
        line.SetPositions(samples);
        _bezier = Ball("Bezier Ball", CurvePoints[0], 0.45f, ShowcaseStage.Lit("Ball", "#E8923A")).AddComponent<BezierTest>();
        _bezier.Points.AddRange(CurvePoints);
    }

    private void StateBlock()
    {
        _idle = ShowcaseStage.Lit("Idle", "#9AA4B1");
        _behaviour = ShowcaseStage.Lit("Behaviour", "#D9A441");
        // Centred at height 1 with a height of 2, the block rests on the yard, whose top is at 0.
        var block = ShowcaseStage.Block("State Demo", new Vector3(4.5f, 1f, 3f), new Vector3(2f, 2f, 2f), _idle);
        _block = block.GetComponent<MeshRenderer>();
        _demo = block.AddComponent<TestStateController>();
    }

    private void CrateRow()
    {
        var root = new GameObject("Crates");
        root.Transform.Position = new Vector3(-5f, 0f, -3f);
        var wood = ShowcaseStage.Lit("Crate", "#A8743F");
        var listed = new List<GameObject>();
        for (int i = 0; i < Crates; i++)
        {
            var crate = ShowcaseStage.Block("Crate " + i, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), wood);
            crate.Transform.SetParent(root.Transform, false);
            // Set after parenting, so it counts from the root: crate 0 stands at world x -5 and
            // crate 7 at -5 + 9.1 = 4.1. The height is half of a crate's 0.9, which puts its base
            // on the ground.
            crate.Transform.LocalPosition = new Vector3(i * 1.3f, 0.45f, 0f);
            // Picks crates 0, 2, 4, 6 and 7, five of the eight; the others stay unlisted for
            // comparison.
            if (i % 2 == 0 || i == Crates - 1)
            {
                listed.Add(crate);
            }
        }

        var holder = new GameObject("Batching");
        // The holder is inactive while the component is added and wired, so that its start-up code
        // runs with the root and the list in place. Panel reads Batch later in the same Build
        // call, so the batch must exist once the holder is active again.
        holder.SetActive(false);
        Batching = holder.AddComponent<TestBatching>();
        Batching.Wire(root, listed);
        holder.SetActive(true);
    }

    private void Panel()
    {
        var kit = GameStyle.Kit;
        var root = kit.Canvas("Test Scripts Canvas", 10).GameObject;
        var panel = kit.Panel("Panel", root.Transform, new Vector2(460f, 272f)).Place(TextAnchor.UpperLeft, new Vector2(16f, 16f));
        var column = kit.Column("Column", panel.Transform, 8f, new Padding(20f, 20f, 16f, 16f)).Transform;
        kit.Label("Title", column, "Test scripts", kit.Style.Heading).Height(34f);
        _state = kit.Label("State", column, string.Empty).Height(28f);
        var row = kit.Row("Button Row", column).Height(40f).Transform;
        _button = kit.Label("Button", row, string.Empty).Flexible();
        var test = kit.Button("Test", row, "Test").Width(110f);
        // Configured with the same name that Update asks GetButton about; a different name would
        // leave the label unconnected to this button.
        test.GameObject.AddComponent<CustomButton>().Configure(TestButton.ButtonName);
        test.GameObject.AddComponent<TestButton>();
        // Registers the two axes under the names that Update reads for the label.
        CustomAxis.Register("Mouse X");
        CustomAxis.Register("Mouse Y");
        _axes = kit.Label("Axes", column, string.Empty, kit.Style.Muted).Height(26f);
        row = kit.Row("Slider Row", column).Height(36f).Transform;
        // The starting text is written by hand to match the slider's 0.5, because the listener is
        // attached after the slider is made and hears only later changes.
        var value = kit.Label("Value", row, "Speed 0.5").Width(150f);
        var ui = value.GameObject.AddComponent<UITest>();
        ui.Name = "Speed";
        var slider = kit.Slider("Speed", row, 0f, 1f, 0.5f).Flexible();
        slider.OnValueChanged.AddListener(ui.ChangeValue);
        kit.Label("Batched", column, Batching!.Batch!.MemberCount + " of " + Crates + " crates batched under one root", kit.Style.Muted).Height(26f);
    }

    private static GameObject Ball(string name, Vector3 position, float radius, Material material)
    {
        var ball = new GameObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Sphere(radius, 12, 8).FlatShaded();
        ball.AddComponent<MeshRenderer>().SharedMaterial = material;
        return ball;
    }
}
