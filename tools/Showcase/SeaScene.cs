using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Settings;

namespace Driftmark.Showcase;

/// <summary>
/// The home island's sea seen from low over the water by the south shore: the mirror of the island, rocks and
/// sky at grazing angles, the shore foam, the depth colours and the swell. V steps through three views (low
/// over the water, the follow camera's height over the beach, high over the island); 2 and 3 switch the
/// graphics level (foam off and on); arrows turn and W/S move the view; H shows each view's draw calls.
/// </summary>
internal sealed class SeaScene : Behaviour
{
    public const string SceneName = "sea";
    public const string LowName = "sea-low";
    public const string Level2Name = "sea-level2";

    private static readonly (Vector3 Position, float Pitch, float Yaw)[] Views =
    [
        (new Vector3(-2f, 2.6f, -52f), 5f, -24f),
        (new Vector3(-6f, 10f, -48f), 38f, -20f),
        (new Vector3(30f, 45f, -75f), 35f, -20f),
    ];

    private int _view;
    private bool _placed;
    private bool _stats;
    private float _yaw;
    private float _pitch;

    /// <summary>Over the beach at the follow camera's height, at graphics level 3.</summary>
    public static void Build() => Start(3, 1);

    /// <summary>Low over the water, where the mirror shows most.</summary>
    public static void BuildLow() => Start(3, 0);

    /// <summary>Over the beach at graphics level 2: no foam.</summary>
    public static void BuildLevel2() => Start(2, 1);

    protected override void Update()
    {
        if (Camera.Main is not { } camera || SceneManager.ActiveScene.Name != "HomeLocation")
            return;
        if (!_placed || Input.GetKeyDown(Key.V))
        {
            _view = _placed ? (_view + 1) % Views.Length : _view;
            _placed = true;
            (camera.Transform.Position, _pitch, _yaw) = Views[_view];
        }
        if (Input.GetKeyDown(Key.Digit2))
            ApplyLevel(2);
        if (Input.GetKeyDown(Key.Digit3))
            ApplyLevel(3);
        if (Input.GetKeyDown(Key.H))
            _stats = !_stats;
        var turn = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
        var tilt = (Input.GetKey(Key.Down) ? 1f : 0f) - (Input.GetKey(Key.Up) ? 1f : 0f);
        _yaw += turn * 40f * Time.DeltaTime;
        _pitch = Math.Clamp(_pitch + tilt * 30f * Time.DeltaTime, -10f, 60f);
        camera.Transform.EulerAngles = new Vector3(_pitch, _yaw, 0f);
        var move = (Input.GetKey(Key.W) ? 1f : 0f) - (Input.GetKey(Key.S) ? 1f : 0f);
        camera.Transform.Position += camera.Transform.Forward * (move * 8f * Time.DeltaTime);
        if (_stats)
            DrawStats();
    }

    private static void ApplyLevel(int level)
    {
        SettingsController.SetSettingsByType(SettingsController.SettingsType.GlobalSettings, level);
        SettingsController.ApplySettings();
    }

    private static void DrawStats()
    {
        var rendering = World.Current.GetSystem<RenderSystem>();
        var y = Screen.Height - 40f;
        foreach (var view in rendering.Views)
        {
            rendering.DrawText(string.Create(CultureInfo.InvariantCulture, $"{view.Camera}: {view.DrawCalls} draws, {view.Triangles} triangles"),
                new Vector2(20f, y), 18f, Color.White);
            y -= 22f;
        }
    }

    private static void Start(int level, int view)
    {
        GameStart.Register();
        ApplyLevel(level);
        SceneManager.LoadScene("HomeLocation");
        var driver = new GameObject("Sea Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<SeaScene>()._view = view;
    }
}
