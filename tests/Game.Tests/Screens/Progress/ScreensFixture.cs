using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Screens.Progress;

/// <summary>
/// A new game on the home island under its HUD, with scripted keys and mouse, for the screens of progress.
/// Frames are a thirtieth of a second; the rules clock moves only when a test moves it.
/// </summary>
public sealed class ScreensFixture : IDisposable
{
    public ScreensFixture()
    {
        Shell.StartGame(SceneNames.HomeScene);
        Input.Source = Keys;
        Shell.World.GetSystem<UISystem>().Input = Pointer;
        Shell.Step(2);
    }

    public ShellFixture Shell { get; } = new();

    public ScriptedInput Keys { get; } = new();

    public ScriptedUIInput Pointer { get; } = new();

    public SharedLogicCore Rules => ShellFixture.Host.SharedLogic;

    public static HUDView Hud => SimpleUI.Instance!.Get<HUDView>()!;

    public T Get<T>()
        where T : class => Rules.Get<T>();

    /// <summary>The HUD's component of that type (the first, shown or not).</summary>
    public static T OnHud<T>()
        where T : Component => Hud.GetComponentInChildren<T>(includeInactive: true)!;

    public static T Window<T>()
        where T : Behaviour => SimpleUI.Instance!.GetOrCreate<T>();

    public T Show<T>()
        where T : Behaviour
    {
        SimpleUI.Instance!.Show<T>();
        Step(2);
        return Window<T>();
    }

    public void Step(int frames = 1) => Shell.Step(frames);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / ShellFixture.Frame));

    public void Click(Component part)
    {
        Pointer.Press(((RectTransform)part.Transform).ScreenRect.Center);
        Step();
        Pointer.Release();
        Step();
    }

    public void Tap(Key key)
    {
        Keys.Tap(key);
        Step(2);
    }

    /// <summary>The tutorial module answers its stored step, as a game in the tutorial would.</summary>
    public void EnterTutorial(TutorialStep step)
    {
        TutorialModule.ReportsStoredStep = true;
        Get<TutorialModule>().SetStep(step);
    }

    public static Vector2 Centre(Component part) => ((RectTransform)part.Transform).ScreenRect.Center;

    public void Dispose()
    {
        TutorialModule.ReportsStoredStep = false;
        Input.Source = NoInput.Instance;
        Shell.Dispose();
    }
}
