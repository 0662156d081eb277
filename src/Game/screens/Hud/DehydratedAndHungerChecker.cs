/*
 * Polls thirst and hunger from the player stats module every frame and passes each to Warn, which
 * sets the visibility and colour of one warning image. The module is taken once in Awake; without
 * rules logic it stays null and Update leaves both images as they are.
 */
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Screens.Hud;

/// <summary>The thirst and hunger warnings: shown at 20 or below, pulsing at 0 (or always, with <see cref="PingPong"/>).</summary>
public sealed class DehydratedAndHungerChecker : Behaviour
{
    public const float WarningLevel = 20f;

    public Image? _dehydrated;
    public Image? _starved;
    public bool PingPong;
    public float OneParam = 0.8f;
    public float SecondParam = 0.5f;
    public float ThirdParam = 0.5f;

    private PlayerStatsModule? _playerStatsModule;

    public static Color GetWhiteColorWithAlpha(float a) => Color.White with { A = a };

    protected override void Awake()
    {
        if (ShellRules.Logic is not null)
        {
            _playerStatsModule = ShellRules.Get<PlayerStatsModule>();
        }
    }

    protected override void Update()
    {
        if (_playerStatsModule is null)
        {
            return;
        }

        Warn(_dehydrated, _playerStatsModule.GetThirst());
        Warn(_starved, _playerStatsModule.GetHunger());
    }

    private void Warn(Image? image, float value)
    {
        if (image is null)
        {
            return;
        }

        image.GameObject.SetActive(value <= WarningLevel || PingPong);
        // Above 0 and up to 20 the image is steady white. At 0, with the default parameters, the
        // ping-pong runs from 0 to 0.5 and back, so alpha swings between 0.5 and 1 in a cycle of 1
        // / 0.8 = 1.25 s.
        image.Color = value == 0f || PingPong
            ? GetWhiteColorWithAlpha(GameMath.PingPong(Time.TimeSinceStart * OneParam, SecondParam) + ThirdParam)
            : Color.White;
    }
}
