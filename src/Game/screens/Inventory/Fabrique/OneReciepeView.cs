/*
 * Fills one recipe row with pictures, counts and the product's localized name, all looked up in
 * the definitions by the ids the recipe holds. ReciepesView clones the row and calls Setup on the
 * clone; parts left unwired in the template are skipped.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>One row of a station's recipe list: what goes in (its first requirement) and what comes out.</summary>
public sealed class OneReciepeView : Behaviour
{
    // The row's parts, wired by its template.
    public Image? _fromImage;
    public Label? _fromCount;
    public Image? _toImage;
    public Label? _toCount;
    public Label? _resultName;

    public void Setup(FabriqueReciepes reciepe)
    {
        ArgumentNullException.ThrowIfNull(reciepe);
        // Entry 0 alone is drawn, however many there are; with a null or empty list the input
        // picture and count keep what the template gave them.
        if (reciepe.Requirements is { Count: > 0 } requirements)
        {
            var (id, count) = requirements.GetAt(0);
            SetPicture(_fromImage, Definitions.Get<GameItem>(id)!);
            SetText(_fromCount, IntToStringCacher.GetString(count));
        }

        var product = Definitions.Get<GameItem>(reciepe.ProductId)!;
        SetPicture(_toImage, product);
        SetText(_toCount, IntToStringCacher.GetString(reciepe.Count));
        SetText(_resultName, GameLocalization.Localize(product.GetNameKey()));
    }

    private static void SetPicture(Image? image, GameItem item)
    {
        if (image is not null)
        {
            image.Sprite = item.LoadIcon();
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
