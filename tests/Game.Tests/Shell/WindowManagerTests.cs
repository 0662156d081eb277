/*
 * Checks the window manager SimpleUI, which makes windows by type from templates, keeps them
 * registered, and orders them under one canvas. The shell fixture provides the manager instance,
 * and the constructor subscribes a list that records the type of each window brought to the top.
 * The tests tell apart making a window, showing it, hiding it and destroying it, since these
 * change the registry, the active state and the notices differently.
 */
using Driftmark.Engine;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Shell;

public sealed class WindowManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the fixture must stay above _windows:
    /// SimpleUI.Instance is read right after it.
    /// </summary>
    private readonly ShellFixture _shell = new();
    private readonly SimpleUI _windows = SimpleUI.Instance!;
    private readonly List<Type> _shown = [];

    public WindowManagerTests() => _windows.OnSetAsLastSibling += _shown.Add;

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void AWindowIsMadeOnceFromItsTemplateUnderTheCanvasAndStartsHidden()
    {
        Assert.Null(_windows.Get<InventoryView>());
        // Hiding a window that was never made does nothing and, above all, doesn't create it.
        _windows.Hide<InventoryView>();
        Assert.Null(_windows.Get<InventoryView>());

        var first = _windows.GetOrCreate<InventoryView>();
        _windows.Preload<InventoryView>();

        Assert.Same(first, _windows.GetOrCreate<InventoryView>());
        Assert.Same(_windows.GetCanvas()!.Transform, first.Transform.Parent);
        Assert.False(first.GameObject.ActiveSelf);
        // Making or preloading a window sends no notice; only bringing it to the top does.
        Assert.Empty(_shown);
    }

    [Fact]
    public void ShowPutsTheWindowOnTopEveryTimeAndTellsListeners()
    {
        _windows.Show<InventoryView>();
        _windows.Show<CraftView>();
        Assert.True(_windows.IsLastActiveSibling<CraftView>());
        Assert.False(_windows.IsLastActiveSibling<InventoryView>());

        // The window is already active, yet showing it again must move it above CraftView and send
        // a third notice.
        _windows.Show<InventoryView>();

        Assert.True(_windows.IsLastActiveSibling<InventoryView>());
        Assert.False(_windows.IsLastActiveSibling<CraftView>());
        Assert.Equal([typeof(InventoryView), typeof(CraftView), typeof(InventoryView)], _shown);
        // Preloading a window that is already on screen must not hide it.
        _windows.Preload<InventoryView>();
        Assert.True(_windows.Get<InventoryView>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void CloseAllHidesEveryWindowAndKeepsThemRegistered()
    {
        _windows.Show<InventoryView>();
        _windows.Show<HUDView>();

        _windows.CloseAll();

        Assert.False(_windows.IsActiveAny());
        // The question is about active windows, so once all are hidden no window counts as last.
        Assert.False(_windows.IsLastActiveSibling<InventoryView>());
        Assert.False(_windows.IsLastActiveSibling<HUDView>());
        Assert.NotNull(_windows.Get<HUDView>());
    }

    [Fact]
    public void ADestroyedWindowIsMadeAfreshByTheNextShow()
    {
        var first = _windows.GetOrCreate<SettingsUI>();
        _windows.Destroy<SettingsUI>();
        // The registration goes at once, before the step that follows.
        Assert.Null(_windows.Get<SettingsUI>());
        _shell.Step();

        _windows.Show<SettingsUI>();

        Assert.NotSame(first, _windows.Get<SettingsUI>());
        var other = _windows.GetOrCreate<CraftView>();
        // This destroys the object behind the manager's back, so the registry still refers to a
        // dead window. GetOrCreate has to notice that and make a live one.
        EngineObject.DestroyImmediate(other.GameObject);
        Assert.True(_windows.GetOrCreate<CraftView>().IsAlive());
    }

    [Fact]
    public void AWindowWithoutATemplateFailsWithItsPath()
    {
        // The template path is "UI/" plus the type name. The failed attempt must leave nothing
        // registered, so that Get still returns null.
        var e = Assert.Throws<InvalidOperationException>(_windows.Preload<YesNoDialog>);

        Assert.Equal("try to load null UI/YesNoDialog", e.Message);
        Assert.Null(_windows.Get<YesNoDialog>());
    }
}
