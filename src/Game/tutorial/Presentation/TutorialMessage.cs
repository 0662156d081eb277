using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Presentation;

/// <summary>The tutorial's text bubble: a label on a background sized to the text, hidden while the settings window is open.</summary>
public sealed class TutorialMessage : Behaviour
{
    public Label? _label;
    public RectTransform? _background;
    public RectTransform? _mainParent;
    public float _addedWidth = 25f;
    public float _addedHeight = 25f;

    public bool IsShown => _mainParent.IsAlive() && _mainParent!.GameObject.ActiveSelf;

    public string Text => _label?.Text ?? string.Empty;

    public void Configure(Label label, RectTransform background, RectTransform mainParent)
    {
        _label = label;
        _background = background;
        _mainParent = mainParent;
    }

    /// <summary>Shows the text with the bubble's centre at a screen point in pixels.</summary>
    public void Show(string text, Vector2 pos)
    {
        _mainParent!.GameObject.SetActive(true);
        _mainParent.Position = new Vector3(pos, 0f);
        _label!.Text = text;
        _background!.SizeDelta = new Vector2(_label.PreferredWidth + _addedWidth, _label.PreferredHeight + _addedHeight);
    }

    public void Hide() => _mainParent?.GameObject.SetActive(false);

    protected override void Update()
    {
        var settings = SimpleUI.Instance?.Get<SettingsUI>();
        if (settings.IsAlive() && settings!.GameObject.ActiveInHierarchy)
        {
            Hide();
        }
    }
}
