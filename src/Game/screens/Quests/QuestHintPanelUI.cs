using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Quests;

/// <summary>
/// The bubble with a quest condition's help, opened by holding the condition in the quest log: it stands just
/// above the row, as wide as the row, over a copy of the row.
/// </summary>
public sealed class QuestHintPanelUI : Behaviour
{
    public const string MissingInput = "the notification text, info text or row object is missing";

    public Label? _text;
    public Button? _hideButton;

    private GameObject? _conditionObject;

    /// <summary>The copy of the row shown in the bubble.</summary>
    public GameObject? ConditionCopy => _conditionObject;

    /// <exception cref="InvalidOperationException">A condition, the label or the row is missing; the bubble hides itself first.</exception>
    public void SetQuestNotification(QuestModule.QuestConditionObj? config, GameObject? conditionObject)
    {
        if (config is null || _text is null || conditionObject is null)
        {
            GameObject.SetActive(false);
            throw new InvalidOperationException(MissingInput);
        }

        if (_conditionObject is not null)
        {
            Destroy(_conditionObject);
        }

        if (_hideButton is not null)
        {
            _hideButton.OnClick.RemoveAllListeners();
            _hideButton.OnClick.AddListener(Hide);
        }

        var row = (RectTransform)conditionObject.Transform;
        var bubble = (RectTransform)Transform;
        var scale = Transform.Parent?.GetComponentInParent<Canvas>()?.RootCanvas.ScaleFactor ?? 1f;
        var at = row.Position;
        var y = at.Y + (row.Rect.Height * scale / 2f) + (bubble.Rect.Height * scale / 2f);
        bubble.Position = new Vector3(at.X, y, at.Z);
        bubble.SizeDelta = new Vector2(row.Rect.Width, bubble.SizeDelta.Y);
        // The copy lies over the row: same size and place on screen, whatever the row's layout anchored it to.
        _conditionObject = Instantiate(conditionObject, bubble, worldPositionStays: true);
        var copy = (RectTransform)_conditionObject.Transform;
        copy.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        copy.Pivot = row.Pivot;
        copy.SizeDelta = row.Rect.Size;
        copy.Position = row.Position;
        _text.Text = GameLocalization.Localize(config.ConditionHelpInfo);
    }

    private void Hide()
    {
        GameObject.SetActive(false);
        InterfaceSound.Play();
    }
}
