/*
 * Keeps a chosen index into Options and mirrors it in the caption label and image. A left click
 * runs Show, which puts a click-catching blocker under the root canvas, copies the template
 * beneath this control and has FillItems make one toggle per option. A toggle change goes through
 * Choose to Set, which clamps, stores, refreshes the caption and notifies, and then Hide destroys
 * both list and blocker. Fill Options before setting Value, because the index is clamped against
 * the options present at that moment.
 */
using Driftmark.Engine.Rendering;
using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// Shows the chosen option; a click opens a list made anew from <see cref="Template"/> (an inactive child
/// holding a scroll view whose content has one item: a toggle with a label below it). The list draws above
/// everything; a click outside it closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<Toggle> _items = new();
    private GameObject? _list;
    private GameObject? _blocker;
    [Tunable] private int _value;

    [field: Tunable]
    public List<DropdownOption> Options { get; } = new();

    public UIEvent<int> OnValueChanged { get; } = new();

    public Label? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public RectTransform? Template { get; set; }

    /// <summary>
    /// Goes by whether the object is alive, so a list destroyed from elsewhere counts as closed
    /// although the field still refers to it.
    /// </summary>
    public bool IsExpanded => _list.IsAlive();

    /// <summary>The open list (null while closed).</summary>
    public GameObject? List => _list.IsAlive() ? _list : null;

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
            Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        // Written directly rather than through Set, so listeners are not told of the reset.
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Options can be edited directly, which may leave the index past the end; the caption is
        // then blanked instead of throwing.
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText.IsAlive())
            CaptionText!.Text = option?.Text ?? string.Empty;
        if (CaptionImage.IsAlive())
        {
            CaptionImage!.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    protected override void Start() => RefreshShownValue();

    protected override void OnDisable()
    {
        // The blocker hangs under the root canvas, not under this object, so without this it would
        // stay behind and go on catching clicks.
        Hide();
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (IsExpanded || Template is null || !IsActiveAndEnabled)
            return;
        var rootCanvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (rootCanvas is null)
            return;
        _blocker = MakeBlocker(rootCanvas);
        var list = Instantiate(Template.GameObject, Transform);
        list.Name = "Dropdown List";
        var canvas = list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // One above the blocker's 29999, so list items are hit before the blocker.
        canvas.SortOrder = 30000;
        list.SetActive(true);
        _list = list;
        FillItems(list);
    }

    public void Hide()
    {
        if (_list.IsAlive())
            DestroyImmediate(_list!);
        if (_blocker.IsAlive())
            DestroyImmediate(_blocker!);
        _list = null;
        _blocker = null;
        _items.Clear();
    }

    private void FillItems(GameObject list)
    {
        _items.Clear();
        var itemToggle = list.GetComponentInChildren<Toggle>(includeInactive: true);
        if (itemToggle is null)
            return;
        var itemRect = itemToggle.RectTransform;
        var content = itemRect.Parent as RectTransform;
        // Row step. With height 20 and the pattern item at y -10, item 2 lands at -50, and three
        // options make the content 60 high.
        var height = itemRect.Rect.Height;
        itemToggle.GameObject.SetActive(false);
        for (var i = 0; i < Options.Count; i++)
        {
            var copy = Instantiate(itemToggle.GameObject, content);
            copy.Name = "Item " + i;
            copy.SetActive(true);
            var rect = (RectTransform)copy.Transform;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, itemRect.AnchoredPosition.Y - i * height);
            var label = copy.GetComponentInChildren<Label>();
            if (label is not null)
                label.Text = Options[i].Text;
            var toggle = copy.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            // A copy per pass: the lambda would otherwise share the loop variable and see its
            // final value, Options.Count.
            var index = i;
            toggle.OnValueChanged.AddListener(_ => Choose(index));
            _items.Add(toggle);
        }
        if (content is not null)
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, Options.Count * height);
    }

    private void Choose(int index)
    {
        // Listeners run while the list is still open. Picking the current option changes nothing
        // in Set, so it only closes the list.
        Value = index;
        Hide();
    }

    private GameObject MakeBlocker(Canvas rootCanvas)
    {
        var blocker = GameObject.Create<RectTransform>("Dropdown Blocker");
        var rect = (RectTransform)blocker.Transform;
        rect.SetParent(rootCanvas.Transform, worldPositionStays: false);
        rect.Stretch();
        var canvas = blocker.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = 29999;
        var image = blocker.AddComponent<Image>();
        // Invisible yet still hit, as UISystem.RaycastAll does not look at colour.
        image.Color = Color.Clear;
        var button = blocker.AddComponent<Button>();
        button.OnClick.AddListener(Hide);
        return blocker;
    }

    private void Set(int value, bool notify)
    {
        // With 4 options, 9 becomes 3 and -1 becomes 0; with none the index is 0.
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
            return;
        _value = value;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
