using System.Collections;
using System.Globalization;
using Anal;
using Brightfen.CrossPromo;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Actors.Death;

/// <summary>
/// The death window, 5 s after the death: the player's black marks, the remains' time left, and two ways
/// back: for free after a sponsor break (the things stay in the remains, the player rises at home or on the
/// map) or for one black mark (everything kept, the island loaded again). It has no close button.
/// </summary>
public sealed class DeadPopUp : PopUp
{
    public const float Delay = 5f;
    public const string MarksKey = "Amount_of_Black_Marks_key";
    public const string TimerFormat = "{0:00}:{1:00}:{2:00}";

    [Tunable]
    private Label? _amountOfMarksText;

    [Tunable]
    private Label? _timerText;

    [Tunable]
    private Button? _freeButton;

    [Tunable]
    private Button? _buyButton;

    private BlackMarkModule? _markModule;
    private IslandObjectsModule? _islandObjectsModule;

    public Label? AmountOfMarksText => _amountOfMarksText;

    public Label? TimerText => _timerText;

    public Button? FreeButton => _freeButton;

    public Button? BuyButton => _buyButton;

    /// <summary>The corpse's time left as hours, minutes and seconds.</summary>
    public static string FormatTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, TimerFormat, seconds / 3600, seconds / 60 % 60, seconds % 60);

    public void Wire(Label marks, Label timer, Button free, Button buy)
    {
        _amountOfMarksText = marks;
        _timerText = timer;
        _freeButton = free;
        _buyButton = buy;
    }

    /// <summary>Opens the window 5 s from now; the wait runs on the window manager, so it goes on while the window is hidden.</summary>
    public void Show() => SimpleUI.Instance?.StartRoutine(OpenLater());

    public void RespawnForFree()
    {
        Proceed();
        AdsManager.Instance!.ShowAdForRespawn(() =>
        {
            Close();
            ShellRules.Logic?.Get<IslandObjectsModule>().RessurectForFree();
            SceneLoader.Load(null);
        });
    }

    public void RespawnForMarks()
    {
        if (_islandObjectsModule?.RessurectByBlackLabel() != true)
        {
            SimpleUI.Instance!.GetOrCreate<BlackMarkPanel>().Show();
            return;
        }

        Proceed();
        Close();
        var scene = SceneNames.CurrentScene;
        SceneLoader.Load(scene);
        AnalManager.BlackMarkSpend(_markModule!.GetMarksAmount(), ShellRules.GetLvl(), scene);
    }

    protected override void LateUpdate()
    {
        if (_markModule is null || _islandObjectsModule is null)
        {
            return;
        }

        if (_amountOfMarksText is not null)
        {
            _amountOfMarksText.Text = string.Format(CultureInfo.InvariantCulture, GameLocalization.Localize(MarksKey), _markModule.GetMarksAmount());
        }

        if (_timerText is not null)
        {
            _timerText.Text = FormatTime(_islandObjectsModule.GetSecondsForCorpAlive());
        }
    }

    private IEnumerator OpenLater()
    {
        yield return new WaitSeconds(Delay);
        var logic = ShellRules.Logic;
        _markModule = logic?.Get<BlackMarkModule>();
        _islandObjectsModule = logic?.Get<IslandObjectsModule>();
        Bind(_freeButton, RespawnForFree);
        Bind(_buyButton, RespawnForMarks);
        ShowWindow();
        SimpleUI.Instance!.Show<DeadPopUp>();
        BannerControllerRuntime.Instance?.Show();
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = true;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    // Once a way back is under way, neither button starts another.
    private void Proceed()
    {
        if (_freeButton is not null)
        {
            _freeButton.Interactable = false;
        }

        if (_buyButton is not null)
        {
            _buyButton.Interactable = false;
        }
    }

    private void Close()
    {
        DisableWindow();
        BannerControllerRuntime.Instance?.Hide();
    }
}
