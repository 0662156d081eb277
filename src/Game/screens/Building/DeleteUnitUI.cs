using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Screens.Building;

/// <summary>The remove panel: the picture and name of what the remove button would take away.</summary>
public sealed class DeleteUnitUI : Behaviour
{
    public const string NotSelectedKey = "delete_object_not_selected_key";

    [Tunable]
    private Image? _mainIcon;

    [Tunable]
    private Label? _textLabel;

    private bool _filled;

    public Image? MainIcon => _mainIcon;

    public string Text => _textLabel?.Text ?? string.Empty;

    public void Wire(Image mainIcon, Label textLabel)
    {
        _mainIcon = mainIcon;
        _textLabel = textLabel;
    }

    /// <summary>The picture (see-through when none) and the text as given.</summary>
    public void Init(Sprite? icon, string label)
    {
        _filled = true;
        if (_mainIcon is not null)
        {
            _mainIcon.Sprite = icon;
            _mainIcon.Color = icon is null ? Color.Clear : Color.White;
        }

        if (_textLabel is not null)
        {
            _textLabel.Text = label;
        }
    }

    // A selection made in the frame the panel first opened comes before this; it keeps what that showed.
    protected override void Start()
    {
        if (!_filled)
        {
            Init(null, GameLocalization.Localize(NotSelectedKey));
        }
    }
}
