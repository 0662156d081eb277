/*
 * Ties a name field and a label on the same object to the player's name in the rules. Edits go to
 * the rules through SaveNewName, and the name-changed event brings the stored name back through
 * SetName.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Shell.Settings;

/// <summary>Shows the player's name and stores every edit of the name field.</summary>
public sealed class ChangeName : Behaviour
{
    private InputField? _inputField;
    private Label? _nameText;

    public void SetName()
    {
        var name = ShellRules.GetPlayerName();
        // Set without notifying, since a notification would call SaveNewName and store the name
        // again.
        _inputField?.SetTextWithoutNotify(name);
        if (_nameText is not null)
        {
            _nameText.Text = name;
        }
    }

    public void SaveNewName(string newName) => ShellRules.ChangeName(newName);

    protected override void OnEnable()
    {
        _inputField = GetComponent<InputField>();
        _nameText = GetComponent<Label>();
        if (_inputField is not null)
        {
            // OnEnable can run many times; without clearing, each edit would be stored once per
            // enabling.
            _inputField.OnValueChanged.RemoveAllListeners();
            _inputField.OnValueChanged.AddListener(SaveNewName);
        }

        ShellRules.Logic?.EventManager.SubscribeTo<PlayerStatsNameChangedEvent>(OnNameChanged);
        SetName();
    }

    protected override void OnDisable() => ShellRules.Logic?.EventManager.UnSubscribeTo<PlayerStatsNameChangedEvent>(OnNameChanged);

    private void OnNameChanged(PlayerStatsNameChangedEvent e) => SetName();
}
