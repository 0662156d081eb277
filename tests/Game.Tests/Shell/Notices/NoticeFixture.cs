using NoticeQueue = Driftmark.Game.Shell.Notifications.Notifications;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Shell.Notices;

/// <summary>
/// A running world with the shell's templates, a scripted pointer, a scene catalog that knows every
/// name, an empty notice queue and the warnings logged during the test.
/// </summary>
public abstract class NoticeFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    private readonly World _world = new();

    protected NoticeFixture()
    {
        Application.ResetForNewRun();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Pointer = new ScriptedUIInput();
        EventSystem.Input = Pointer;
        ShellContent.Register();
        SceneManager.Catalog = new AnyScene();
        NoticeQueue.Queue.Clear();
        HUDView.Notices.Clear();
        GameLocalization.Initialize(GameLocalization.LanguageType.en);
        Log.MessageLogged += Record;
    }

    protected ScriptedUIInput Pointer { get; }

    protected List<string> Warnings { get; } = [];

    protected static SimpleUI Windows => SimpleUI.Instance!;

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }

    protected void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Goes to the scene and, on an island, shows the HUD as the loader does.</summary>
    protected void Enter(string scene, bool showHud = true)
    {
        SceneManager.LoadScene(scene);
        Step();
        if (showHud)
        {
            Windows.Show<HUDView>();
        }
    }

    protected void Click(Vector2 at)
    {
        Pointer.Press(at);
        Step();
        Pointer.Release();
        Step();
    }

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        SingletonComponents.DestroyAll();
        Release();
        NoticeQueue.Queue.Clear();
        _world.Dispose();
        Application.ResetForNewRun();
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees what a test class made beyond the world (after the managers are gone).</summary>
    protected virtual void Release()
    {
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Warning)
        {
            Warnings.Add(message);
        }
    }

    private sealed class AnyScene : ISceneCatalog
    {
        public bool Contains(string name) => true;

        public void Populate(string name)
        {
        }
    }
}
