namespace Driftmark.Engine.UI;

/// <summary>
/// A single line of typed text. A click focuses it; while focused it takes typed characters and backspace;
/// enter ends the edit. Its label never reads markup, so typed angle brackets stay text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IUpdateSelectedHandler
{
    private string _text = string.Empty;
    private Label? _textComponent;

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
                value.RichText = false;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Blinks while focused; the drawing backend shows the caret after the text.</summary>
    public bool CaretVisible => IsFocused && (int)(Time.UnscaledTime * 2f) % 2 == 0;

    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
            EventSystem.SetSelectedGameObject(GameObject);
    }

    public void OnSelect() => IsFocused = true;

    public void OnDeselect()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    protected override void OnEnable() => ShowText();

    protected override void OnDisable()
    {
        if (ReferenceEquals(EventSystem.CurrentSelectedGameObject, GameObject))
            EventSystem.SetSelectedGameObject(null);
        base.OnDisable();
    }

    /// <summary>Takes this frame's typing while focused.</summary>
    public void OnUpdateSelected(IUIInput input)
    {
        if (!IsFocused || !IsActiveAndEnabled)
            return;
        var text = _text;
        if (input.BackspacePressed && text.Length > 0)
            text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
        foreach (var c in input.TypedText)
        {
            if (CharacterLimit > 0 && text.Length >= CharacterLimit)
                break;
            if (Accepts(c, text))
                text += c;
        }
        if (text != _text)
            Text = text;
        if (input.SubmitPressed)
            EventSystem.SetSelectedGameObject(null);
    }

    private bool Accepts(char c, string before)
    {
        if (char.IsControl(c))
            return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0) || (c == '.' && !before.Contains('.', StringComparison.Ordinal)),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == _text)
            return;
        _text = value;
        ShowText();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowText()
    {
        if (_textComponent.IsAlive())
            _textComponent!.Text = _text;
        if (Placeholder.IsAlive())
            Placeholder!.Enabled = _text.Length == 0;
    }
}
