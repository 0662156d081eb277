using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Screens.Craft;

/// <summary>
/// One ingredient row of the recipe detail: the item's picture and "owned/needed", the owned count in the
/// error colour while it falls short. A long press shows the item's tooltip.
/// </summary>
public sealed class RecipeElement : Behaviour
{
    public Image? _itemImage;
    public Label? _countLabel;
    public Color _defaultColor = Color.White;
    public Color _errorColor = Color.Red;
    public HintTouchHandler? _hint;

    private RecipeElementModel? _model;

    public RecipeElementModel? Model => _model;

    public void SetModel(RecipeElementModel? model)
    {
        _model = model;
        Draw();
    }

    public void Draw()
    {
        var shown = _model?.Item is not null;
        if (_countLabel is not null)
        {
            _countLabel.Enabled = shown;
        }

        if (_itemImage is not null)
        {
            _itemImage.Enabled = shown;
        }

        _hint?.Setup(_model?.Item);
        if (!shown)
        {
            return;
        }

        var model = _model!;
        if (_countLabel is not null)
        {
            _countLabel.Text = CountText(model.OwnedCount, model.NeededCount, _defaultColor, _errorColor);
        }

        if (_itemImage is not null)
        {
            _itemImage.Sprite = model.Item!.LoadIcon();
        }
    }

    /// <summary>"owned/needed" with each part's colour as eight upper-case hexadecimal digits RRGGBBAA.</summary>
    public static string CountText(int owned, int needed, Color defaultColor, Color errorColor) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "<color=#{0}>{1}<color=#{2}>/{3}",
            Hex(owned < needed ? errorColor : defaultColor),
            owned,
            Hex(defaultColor),
            needed);

    private static string Hex(Color color) => color.ToHex()[1..];
}
