using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Shop;

/// <summary>An item tile of the pack and lootbox windows: picture, count and rarity frame; it can fade away or fly to a slot.</summary>
public sealed class ShopDropObject : Behaviour
{
    // The tile's parts, wired by its template.
    public Image? _image;
    public Label? _counter;
    public Image? _qualityFrame;

    /// <summary>How fast the tile closes in on its slot: this share of the distance left, per second.</summary>
    [Tunable]
    private float _flySpeed = 100f;

    private float _speed;
    private CanvasGroup? _fade;

    public string ItemId { get; private set; } = string.Empty;

    /// <summary>The count the tile shows, which is what goes to the mail.</summary>
    public int Counter { get; private set; }

    public float FlySpeed
    {
        get => _flySpeed;
        set => _flySpeed = value;
    }

    /// <summary>The tile's alpha (1 until it fades).</summary>
    public float Alpha => _fade?.Alpha ?? 1f;

    public void Init(string imageName, int counter, GameItem? item)
    {
        _fade = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _image!.Sprite = GameItem.LoadIcon(imageName + "_icon");
        Counter = counter;
        _counter!.Text = ShopTexts.Number(counter);
        var frame = item?.LoadRarityIcon();
        _qualityFrame!.Enabled = frame is not null;
        _qualityFrame.Sprite = frame;
        ItemId = imageName;
        AddDescrHint(item);
    }

    /// <summary>A long press on the tile shows the item's tooltip.</summary>
    public void AddDescrHint(GameItem? item)
    {
        var hint = GetComponent<HintTouchHandler>() ?? GameObject.AddComponent<HintTouchHandler>();
        hint.Setup(item);
    }

    public void FadeOut(float delay) => StartRoutine(Fading(delay));

    public void ForceFade()
    {
        StopAllRoutines();
        FadeOut(0f);
    }

    public void FlyTo(RectTransform target, float delay) => StartRoutine(Flying(target, delay));

    public void ForceFlyTo(RectTransform target)
    {
        StopAllRoutines();
        FlyTo(target, 0f);
    }

    private IEnumerator Fading(float delay)
    {
        yield return new WaitSeconds(delay);
        // Kept apart from the group's alpha, which stops at 0: the tile goes once it has passed below.
        float alpha = _fade!.Alpha;
        while (alpha >= 0f)
        {
            alpha -= 4f * Time.DeltaTime;
            _fade.Alpha = Math.Max(alpha, 0f);
            yield return null;
        }

        Destroy(GameObject);
    }

    private IEnumerator Flying(RectTransform target, float delay)
    {
        yield return new WaitSeconds(delay);
        var rect = (RectTransform)Transform;
        while (true)
        {
            float distance = Vector2.Distance(rect.AnchoredPosition, target.AnchoredPosition);
            if (distance <= 1f)
            {
                yield break;
            }

            _speed = distance * _flySpeed;
            float step = Math.Min(Time.DeltaTime * _speed, distance);
            rect.AnchoredPosition += (target.AnchoredPosition - rect.AnchoredPosition) / distance * step;
            yield return null;
        }
    }
}
