/*
 * Presents one collected quest reward at a time on a single card. Show resets the card, fills in
 * texts and reward tiles, then schedules the way in and the way out together as tweens on the
 * canvas group and the moving part. The card ends through the scheduled slide-out, through the
 * close button, which replaces the running tweens with a short exit, or through Cancel, which
 * skips the exit. IsShowing stays true until one of these has finished.
 */
using Driftmark.Engine;
using Driftmark.Engine.Tweens;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>
/// The quest card: the quest's name, a title and its rewards as tiles (the rest counted on an overflow
/// tile). It slides in, holds, slides out; its close button ends it early.
/// </summary>
public sealed class QuestNotification : Behaviour
{
    public const string ExpKey = "exp";
    public const string MoneyKey = "money";
    public const string ExpIcon = "exp_icon";
    public const string CoinsIcon = "coins_icon";

    private const float CloseTime = 0.27f;

    [Tunable]
    private Button? _btnClose;

    [Tunable]
    private Label? _questName;

    [Tunable]
    private Label? _title;

    [Tunable]
    private QuestRewardItem[] _items = [];

    [Tunable]
    private QuestRewardItem? _andAnotherSlot;

    [Tunable]
    private Transform? _transformToMove;

    /// <summary>
    /// Kept from the latest Show, so that closing and cancelling know the start position; while it
    /// is null they use (0, 0, 0).
    /// </summary>
    private NotificationViewData? _data;
    private CanvasGroup? _canvasGroup;

    public bool IsShowing { get; private set; }

    public Label? QuestName => _questName;

    public Label? Title => _title;

    public IReadOnlyList<QuestRewardItem> Items => _items;

    public QuestRewardItem? AndAnotherSlot => _andAnotherSlot;

    public Transform TransformToMove => _transformToMove ?? Transform;

    internal void Wire(Button close, Label questName, Label title, QuestRewardItem[] items, QuestRewardItem andAnother, Transform? toMove)
    {
        _btnClose = close;
        _questName = questName;
        _title = title;
        _items = items;
        _andAnotherSlot = andAnother;
        _transformToMove = toMove;
    }

    public void Show(NotificationViewData data, QuestModule.Quest quest, string titleLocalizationKey)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(quest);
        _data = data;
        // Switches off the card and its tiles, so it must come before FillRewards, which switches
        // on just the tiles this quest needs.
        ResetCard();
        _questName!.Text = GameLocalization.Localize(quest.QuestKeyName);
        _title!.Text = GameLocalization.Localize(titleLocalizationKey);
        FillRewards(quest);
        // Set before the object is activated: if Awake first runs at that moment, it sees a
        // showing card and skips the reset that would switch it off again.
        IsShowing = true;
        GameObject.SetActive(true);

        var toMove = TransformToMove;
        toMove.LocalPosition = data.MovementStartPos;
        Tweening.Fade(_canvasGroup!, 1f, data.ShowTime);
        Tweening.Fade(_canvasGroup!, 0f, data.HideTime).SetDelay(data.DelayTime);
        Tweening.MoveLocal(toMove, System.Numerics.Vector3.Zero, data.ShowTime);
        // The slide-out carries the end of the showing: with a delay of 3 and a hide time of 0.5,
        // Ended runs 3.5 seconds after the start. Both slides take their length from the fade
        // times; MovementTime is not read here.
        Tweening.MoveLocal(toMove, data.MovementStartPos, data.HideTime).SetDelay(data.DelayTime).OnComplete(Ended);
    }

    /// <summary>The close button: the card leaves in a short fade and slide.</summary>
    public void OnPointerClick()
    {
        // The showing's own slide-out would otherwise end a later showing early.
        StopTweens();
        Tweening.Fade(_canvasGroup!, 0f, CloseTime);
        Tweening.MoveLocal(TransformToMove, _data?.MovementStartPos ?? default, CloseTime).OnComplete(Ended);
    }

    /// <summary>Ends the card at once, back at its start position.</summary>
    public void Cancel()
    {
        if (!IsShowing)
        {
            return;
        }

        // Stops the pending slide-out as well, so that it can't move the card or call Ended after
        // the cancel.
        StopTweens();
        TransformToMove.LocalPosition = _data?.MovementStartPos ?? default;
        IsShowing = false;
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        _btnClose?.OnClick.AddListener(OnPointerClick);
        if (!IsShowing)
        {
            ResetCard();
        }
    }

    private void Ended()
    {
        IsShowing = false;
        GameObject.SetActive(false);
    }

    private void StopTweens()
    {
        Tweening.Kill(TransformToMove);
        if (_canvasGroup is not null)
        {
            Tweening.Kill(_canvasGroup);
        }
    }

    private void ResetCard()
    {
        // Looked up on first use, because Show may need the group before Awake has run; an object
        // without one gets it added.
        _canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        GameObject.SetActive(false);
        foreach (var tile in _items)
        {
            tile.GameObject.SetActive(false);
        }

        _andAnotherSlot?.GameObject.SetActive(false);
        _canvasGroup.Alpha = 0f;
    }

    private void FillRewards(QuestModule.Quest quest)
    {
        // Experience and money are listed first and so take the first tiles; a zero amount of
        // either uses no tile.
        var rewards = new List<(string Key, int Amount)>();
        if (quest.QuestRewardExp != 0)
        {
            rewards.Add((ExpKey, quest.QuestRewardExp));
        }

        if (quest.QuestRewardMoney != 0)
        {
            rewards.Add((MoneyKey, quest.QuestRewardMoney));
        }

        if (quest.QuestRewardItem is not null)
        {
            foreach (var (id, count) in quest.QuestRewardItem)
            {
                rewards.Add((id, count));
            }
        }

        for (var i = 0; i < rewards.Count; i++)
        {
            // Reached only when there are more rewards than tiles. With 3 tiles and 5 rewards, i
            // is 3 here and the overflow tile reads "+2"; with exactly 3 rewards the loop ends
            // first and that tile stays off.
            if (i == _items.Length)
            {
                if (_andAnotherSlot is not null)
                {
                    _andAnotherSlot.GameObject.SetActive(true);
                    _andAnotherSlot.SetQuestReward(null, "+" + (rewards.Count - i).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }

                return;
            }

            var (key, amount) = rewards[i];
            _items[i].GameObject.SetActive(true);
            _items[i].SetQuestReward(IconOf(key), amount);
        }
    }

    /// <summary>
    /// Experience and money have fixed icons; another key is looked up as an item id. An unknown id
    /// gives null, and its tile is still shown with the amount.
    /// </summary>
    private static Sprite? IconOf(string key) => key switch
    {
        ExpKey => NoticeIcons.Load(ExpIcon),
        MoneyKey => NoticeIcons.Load(CoinsIcon),
        _ => Definitions.TryGet<GameItem>(key) is { } item ? NoticeIcons.Load(item.GetIconName()) : null,
    };
}
