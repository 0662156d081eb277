/*
 * Polls the player's thirst and hunger each frame, writes them into two labels and has
 * ReadOutFlash mark a value that moved. Start takes the module and the first readings; Update
 * compares each new reading with the one kept from the frame before, then replaces it. Without the
 * rules logic at Start the module stays null and Update does nothing.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>Thirst and hunger as whole numbers; a change flashes its number green or red.</summary>
public sealed class ThirstAndHungerView : Behaviour
{
    public Label? _thirst;
    public Label? _hunger;
    public Vector3 ScaleValue = new(1.3f, 1.3f, 1.3f);
    public float TimeToScale = 0.3f;
    public float TimeToReturnScale = 0.3f;

    private PlayerStatsModule? _playerStats;
    private Color _cachedTextColor = Color.White;
    private float _cachedThirst;
    private float _cachedHunger;

    protected override void Start()
    {
        if (ShellRules.Logic is null)
        {
            return;
        }

        _playerStats = ShellRules.Get<PlayerStatsModule>();
        // Seeding both readings here keeps the first Update from flashing a jump from 0 to the
        // real value.
        _cachedThirst = _playerStats.GetThirst();
        _cachedHunger = _playerStats.GetHunger();
        // The thirst label's colour serves as the resting colour of both labels.
        _cachedTextColor = _thirst?.Color ?? Color.White;
    }

    protected override void Update()
    {
        if (_playerStats is null)
        {
            return;
        }

        var t = _playerStats.GetThirst();
        var h = _playerStats.GetHunger();
        Flash(_thirst, t, _cachedThirst);
        Flash(_hunger, h, _cachedHunger);
        _cachedHunger = h;
        _cachedThirst = t;
        if (_thirst is not null)
        {
            _thirst.Text = IntToStringCacher.GetString(t);
        }

        if (_hunger is not null)
        {
            _hunger.Text = IntToStringCacher.GetString(h);
        }
    }

    private void Flash(Label? label, float now, float before)
    {
        if (label is not null && now != before)
        {
            ReadOutFlash.Play(label, _cachedTextColor, null, default, now > before, ScaleValue, TimeToScale, TimeToReturnScale);
        }
    }
}
