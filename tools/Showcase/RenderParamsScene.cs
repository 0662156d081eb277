using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Effects.Render;

namespace Driftmark.Showcase;

/// <summary>
/// The home island as the game loads it, with its render parameters as authored, or with the grading and
/// fog changed through its render manager, so that two screenshots show the global values at work.
/// </summary>
internal sealed class RenderParamsScene : Behaviour
{
    public const string SceneName = "renderparams";
    public const string ChangedName = "renderparams-changed";

    private bool _done;

    private bool Changed { get; set; }

    public static void Build() => Start(changed: false);

    public static void BuildChanged() => Start(changed: true);

    protected override void Update()
    {
        if (_done || EngineObject.FindFirstObjectByType<renderManager>() is not { } manager)
        {
            return;
        }

        _done = true;
        if (Changed)
        {
            // Grey, hazy and warm: saturation down, contrast up, a thick amber fog.
            manager.Saturation = 0.15f;
            manager.Contrast = 6f;
            manager.FogColor = Color.ParseHex("#E0A060");
            manager.FogDistance = 0.02f;
            manager.Apply();
        }
    }

    private static void Start(bool changed)
    {
        GameStart.Register();
        SceneManager.LoadScene("HomeLocation");
        var driver = new GameObject("Render Params Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<RenderParamsScene>().Changed = changed;
    }
}
