using System.Numerics;
using System.Text;
using Driftmark.Engine.Input;
using Driftmark.Engine.Text;

namespace Driftmark.Engine.UI;

/// <summary>
/// A single line of typed text. A click focuses it; while focused, typed characters go in at the caret,
/// Left/Right/Home/End move the caret, Backspace and Delete remove around it (held keys repeat), and enter
/// ends the edit. Its label never reads markup, so typed angle brackets stay text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IUpdateSelectedHandler
{
    private static readonly Key[] EditKeys = [Key.Left, Key.Right, Key.Home, Key.End, Key.Backspace, Key.Delete];

    private readonly KeyRepeat _repeat = new();
    private readonly List<Key> _presses = new();
    [Tunable] private string _text = string.Empty;
    private int _caret;
    private float _blinkFrom;
    [Tunable] private Label? _textComponent;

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

    /// <summary>Blinks while focused, starting shown after every edit or move.</summary>
    public bool CaretVisible => IsFocused && (int)((Time.UnscaledTime - _blinkFrom) * 2f) % 2 == 0;

    /// <summary>The caret as a char index into the text; never inside a surrogate pair.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Snap(_text, value);
    }

    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    /// <summary>
    /// The caret's top in the text label, in the label's units: x from its rectangle's left edge, y down from
    /// the text's top. Measured with the current text measurer, so it sits where the drawn glyphs end.
    /// </summary>
    public Vector2 CaretPoint()
    {
        if (!_textComponent.IsAlive())
            return Vector2.Zero;
        var label = _textComponent!;
        var layout = label.GetLayout();
        var text = label.Text;
        var caret = Math.Min(_caret, text.Length);
        for (var i = layout.Runs.Count - 1; i >= 0; i--)
        {
            var run = layout.Runs[i];
            if (run.Start > caret)
                continue;
            var end = Math.Min(caret, run.Start + run.Length);
            var x = run.X + TextMetrics.Measurer.Measure(text.AsSpan(run.Start, end - run.Start), run.Size, run.Bold);
            return new Vector2(x, layout.Lines[run.Line].Top);
        }
        return new Vector2(label.RectTransform.Rect.Width * label.Alignment.Horizontal(), 0f);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
            EventSystem.SetSelectedGameObject(GameObject);
    }

    public void OnSelect()
    {
        IsFocused = true;
        _caret = _text.Length;
        _blinkFrom = Time.UnscaledTime;
        _repeat.Reset();
    }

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

    /// <summary>Takes this frame's editing keys, then the typed characters at the caret, while focused.</summary>
    public void OnUpdateSelected(IUIInput input)
    {
        if (!IsFocused || !IsActiveAndEnabled)
            return;
        _repeat.Read(input, EditKeys, Time.UnscaledDeltaTime, _presses);
        var text = _text;
        var caret = _caret;
        foreach (var key in _presses)
            (text, caret) = Edit(key, text, caret);
        foreach (var rune in input.TypedText.EnumerateRunes())
        {
            if (CharacterLimit > 0 && text.Length + rune.Utf16SequenceLength > CharacterLimit)
                break;
            if (!Accepts(rune, text, caret))
                continue;
            text = text.Insert(caret, rune.ToString());
            caret += rune.Utf16SequenceLength;
        }
        if (caret != _caret || text != _text)
            _blinkFrom = Time.UnscaledTime;
        _caret = caret;
        if (text != _text)
            Text = text;
        if (input.GetKeyDown(Key.Enter))
            EventSystem.SetSelectedGameObject(null);
    }

    private static (string Text, int Caret) Edit(Key key, string text, int caret)
    {
        switch (key)
        {
            case Key.Left:
                return (text, Previous(text, caret));
            case Key.Right:
                return (text, Next(text, caret));
            case Key.Home:
                return (text, 0);
            case Key.End:
                return (text, text.Length);
            case Key.Backspace:
                var before = Previous(text, caret);
                return (text.Remove(before, caret - before), before);
            case Key.Delete:
                return (text.Remove(caret, Next(text, caret) - caret), caret);
            default:
                return (text, caret);
        }
    }

    private static int Previous(string text, int caret)
        => caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? caret - 2 : Math.Max(0, caret - 1);

    private static int Next(string text, int caret)
        => caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? caret + 2 : Math.Min(text.Length, caret + 1);

    private static int Snap(string text, int caret)
    {
        caret = Math.Clamp(caret, 0, text.Length);
        return caret > 0 && caret < text.Length && char.IsSurrogatePair(text[caret - 1], text[caret]) ? caret - 1 : caret;
    }

    private bool Accepts(Rune r, string text, int caret)
    {
        if (Rune.IsControl(r))
            return false;
        // Nothing goes in front of a leading minus sign, and a sign goes only in front.
        var beforeSign = caret == 0 && text.StartsWith('-');
        var sign = r.Value == '-' && caret == 0;
        return ContentType switch
        {
            InputContentType.IntegerNumber => !beforeSign && (IsDigit(r) || sign),
            InputContentType.DecimalNumber => !beforeSign && (IsDigit(r) || sign || (r.Value == '.' && !text.Contains('.', StringComparison.Ordinal))),
            InputContentType.Alphanumeric => Rune.IsLetterOrDigit(r),
            _ => true,
        };
    }

    private static bool IsDigit(Rune r) => r.IsAscii && Rune.IsDigit(r);

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == _text)
            return;
        _text = value;
        _caret = Snap(value, _caret);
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
