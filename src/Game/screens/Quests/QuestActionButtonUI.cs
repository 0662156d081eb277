using Driftmark.Engine;

namespace Driftmark.Game.Screens.Quests;

/// <summary>Carried by the quest log's action buttons; it has no behaviour of its own.</summary>
public sealed class QuestActionButtonUI : Behaviour
{
}
