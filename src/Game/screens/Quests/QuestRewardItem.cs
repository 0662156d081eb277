/*
 * Shows one reward as a picture beside an amount. The number overload turns the count into text
 * and passes it to the text overload, which does the writing.
 */
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Screens.Quests;

/// <summary>One reward tile: a picture and an amount.</summary>
public sealed class QuestRewardItem : Behaviour
{
    [Tunable]
    private Image? _rewardItemImage;

    [Tunable]
    private Label? _rewardItemCounter;

    public Image? Image => _rewardItemImage;

    public Label? Counter => _rewardItemCounter;

    /// <summary>
    /// Sets the two private parts from code; it must come before SetQuestReward, which skips a part
    /// that is null.
    /// </summary>
    internal void Wire(Image image, Label counter)
    {
        _rewardItemImage = image;
        _rewardItemCounter = counter;
    }

    /// <summary>
    /// Invariant formatting adds no group separators: 1250 becomes "1250".
    /// </summary>
    public void SetQuestReward(Sprite? image, int count) =>
        SetQuestReward(image, count.ToString(CultureInfo.InvariantCulture));

    /// <summary>A tile without a picture shows the amount alone.</summary>
    public void SetQuestReward(Sprite? image, string count)
    {
        if (_rewardItemImage is not null)
        {
            _rewardItemImage.Sprite = image;
            _rewardItemImage.Enabled = image is not null;
        }

        if (_rewardItemCounter is not null)
        {
            _rewardItemCounter.Text = count;
        }
    }
}
