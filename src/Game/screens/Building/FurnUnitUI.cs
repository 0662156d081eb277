using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Building;

/// <summary>A row of the furniture menu: the item's picture, how many the inventory holds, and the toggle that picks it.</summary>
public sealed class FurnUnitUI : Behaviour
{
    [Tunable]
    private Image? _mainIcon;

    [Tunable]
    private Toggle? _toggle;

    [Tunable]
    private Label? _count;

    /// <summary>What the count sits on; shown only with a number.</summary>
    [Tunable]
    private GameObject? _countBack;

    [Tunable]
    private string _id = string.Empty;

    /// <summary>The row's parts, as its template lays them out.</summary>
    public void Wire(Image mainIcon, Toggle toggle, Label count, GameObject? countBack = null)
    {
        _mainIcon = mainIcon;
        _toggle = toggle;
        _count = count;
        _countBack = countBack;
    }

    public void Init(Sprite? mainIcon)
    {
        if (_mainIcon is not null)
        {
            _mainIcon.Sprite = mainIcon;
        }
    }

    public void SetID(string id) => _id = id;

    public string GetID() => _id;

    /// <summary>A number only for more than one.</summary>
    public void SetCount(int count)
    {
        if (_count is not null)
        {
            _count.Text = count > 1 ? IntToStringCacher.GetString(count) : string.Empty;
        }

        if (_countBack is not null && _countBack.ActiveSelf != count > 1)
        {
            _countBack.SetActive(count > 1);
        }
    }

    public void SetActive(bool state) => GameObject.SetActive(state);

    public Toggle GetToggle() => _toggle ?? throw new InvalidOperationException("furniture row " + Name + " has no toggle");
}
