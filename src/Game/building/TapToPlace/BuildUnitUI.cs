#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;

namespace Isometric.NewBuilding;

/// <summary>One entry of the piece bar: its picture, the named on-screen button the mode reads, and its cost lines.</summary>
public sealed class BuildUnitUI : Behaviour
{
    [Tunable]
    private Image? _icon;

    [Tunable]
    private CustomButton? _button;

    [Tunable]
    private bool _isFurn;

    [Tunable]
    private GameObject? _defRes;

    public bool IsFurn => _isFurn;

    public CustomButton? Button => _button;

    /// <summary>The entry's parts, as its template lays them out.</summary>
    public void Wire(Image icon, CustomButton button, GameObject defRes)
    {
        _icon = icon;
        _button = button;
        _defRes = defRes;
    }

    public void Init(Sprite? icon, string buttonName, bool isFurn, IReadOnlyDictionary<string, int> reses)
    {
        ArgumentNullException.ThrowIfNull(reses);
        if (_icon is not null)
        {
            _icon.Sprite = icon;
        }

        _button?.SetName(buttonName);
        _isFurn = isFurn;
        if (!isFurn)
        {
            CostLines.Make(_defRes, reses);
        }
    }
}
