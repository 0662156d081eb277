/*
 * Writes the black mark count into a label each frame, using the module that Start fetches once;
 * if the rules logic is missing at Start, the module stays null and the label keeps its text.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Money;

/// <summary>The number of black marks.</summary>
public sealed class BlackMarksShower : Behaviour
{
    public Label? _moneyCount;

    private BlackMarkModule? _blackMarkModule;

    protected override void Start()
    {
        if (ShellRules.Logic is not null)
        {
            _blackMarkModule = ShellRules.Get<BlackMarkModule>();
        }
    }

    protected override void Update()
    {
        if (_blackMarkModule is not null && _moneyCount is not null)
        {
            _moneyCount.Text = IntToStringCacher.GetString(_blackMarkModule.GetMarksAmount());
        }
    }
}
