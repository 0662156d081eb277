/*
 * Starts every development scene of the inventory by name and checks that it opens the window in
 * the expected context, logs no error and shows its own content. The constructor subscribes to the
 * log and Record gathers errors while the frames run. The log event is static, so Dispose must
 * unsubscribe, or a finished test would go on collecting messages from later ones.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase;

namespace Driftmark.Game.Tests.Screens.Inventory;

/// <summary>Each development scene of the inventory window, built alone and run headless on the home island.</summary>
public sealed class InventoryShowcaseTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _errors = [];

    public InventoryShowcaseTests() => Log.MessageLogged += Record;

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    /// <summary>
    /// Scene name and the context its window must end in. Two contexts serve several scenes, so the
    /// switch in the test tells those apart by content.
    /// </summary>
    public static TheoryData<string, InventoryViewContext> Scenes => new()
    {
        { InventoryScene.Selected, InventoryViewContext.PlayerDoll },
        { InventoryScene.Selected + "-ru", InventoryViewContext.PlayerDoll },
        { InventoryScene.Drag, InventoryViewContext.PlayerDoll },
        { InventoryScene.Container, InventoryViewContext.OtherStorage },
        { InventoryScene.Station, InventoryViewContext.Fabrique },
        { InventoryScene.Recipes, InventoryViewContext.Fabrique },
        { InventoryScene.Trade, InventoryViewContext.TradingView },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_opens_the_window_in_its_context_with_something_to_look_at(string name, InventoryViewContext context)
    {
        InventoryScene.For(name)();
        _shell.StepUntilScene(SceneNames.HomeScene);
        // Reaching the home scene is not enough: the extra 40 frames give the scene time to open
        // the window and set up its state.
        _shell.Step(40);
        var window = SimpleUI.Instance!.Get<InventoryView>()!;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(context, window.CurrentContext);
        Assert.Empty(_errors);

        // Branches on what the scene says it opens, not on the name, because a name may carry a
        // suffix such as "-ru" and would then match no case.
        switch (EngineObject.FindFirstObjectByType<InventoryScene>()!.Opens)
        {
            case InventoryScene.Selected:
                Assert.Same(window._pocketInventory!.Cells[3], window.Selected);
                break;
            case InventoryScene.Drag:
                // The drag is still held: the machete's floating copy exists and the weapon slot
                // is lit as a place that takes it.
                Assert.NotNull(window._pocketInventory!.Cells[2]._touchHandler!.FloatingCopy);
                Assert.True(window.EquipmentSlots.First(s => s.GetEquipTypeOfSlot() == EquipType.weapon)._setSelectedImage!.Enabled);
                break;
            case InventoryScene.Container:
                Assert.Equal(5, window._otherInventory!.Grid!.Cells.Count(c => !c.IsEmpty));
                break;
            case InventoryScene.Station:
                Assert.NotNull(window._fabriqueView!.State!.CurrentReciepeInProgress);
                Assert.True(window._fabriqueView._progressImage!.Enabled);
                break;
            case InventoryScene.Recipes:
                Assert.True(SimpleUI.Instance.IsLastActiveSibling<ReciepesView>());
                Assert.Equal(3, SimpleUI.Instance.Get<ReciepesView>()!.Rows.Count);
                break;
            // Of the listed scenes only the trade one is left for this branch.
            default:
                Assert.NotEmpty(window._tradingView!._requirementsController!.Elements);
                break;
        }
    }

    /// <summary>
    /// Plain messages and warnings are let through; only errors and exceptions make the test fail.
    /// </summary>
    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception)
        {
            _errors.Add(message);
        }
    }
}
