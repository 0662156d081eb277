/*
 * Fills an item tile through overloads that write only the parts they are given, then pass the
 * rarity sprite to InitRarity, which decides whether the frame shows.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Widgets;

/// <summary>An item tile: icon, optional rarity frame, background and counter.</summary>
public sealed class ResourceUIElement : Behaviour
{
    [Tunable]
    private Image? _rarityImage;

    [Tunable]
    private Image? _itemImage;

    [Tunable]
    private Image? _backGround;

    [Tunable]
    private Label? _counterText;

    internal void Wire(Image? rarity, Image item, Image background, Label counter)
    {
        _rarityImage = rarity;
        _itemImage = item;
        _backGround = background;
        _counterText = counter;
    }

    /// <summary>The icon alone: no background, no counter.</summary>
    public void Init(Sprite? image, Sprite? raritySprite)
    {
        _itemImage!.Sprite = image;
        // The text overloads leave these two active states as they are, so a tile filled this way
        // keeps both parts hidden.
        _backGround!.GameObject.SetActive(false);
        _counterText!.GameObject.SetActive(false);
        InitRarity(raritySprite);
    }

    public void Init(Sprite? image, string text, Sprite? raritySprite)
    {
        _itemImage!.Sprite = image;
        _counterText!.Text = text;
        InitRarity(raritySprite);
    }

    /// <summary>
    /// Leaves the icon as it was, so only the counter and the frame change.
    /// </summary>
    public void Init(string text, Sprite? raritySprite)
    {
        _counterText!.Text = text;
        InitRarity(raritySprite);
    }

    public void InitRarity(Sprite? raritySprite)
    {
        // The frame is optional: a tile wired without one ignores the rarity sprite.
        if (_rarityImage is null)
        {
            return;
        }

        _rarityImage.GameObject.SetActive(raritySprite is not null);
        if (raritySprite is not null)
        {
            _rarityImage.Sprite = raritySprite;
        }
    }
}
