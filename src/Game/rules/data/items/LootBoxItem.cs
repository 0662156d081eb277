namespace Driftmark.Game.Rules.Data;

/// <summary>An item that opens into the mail box when used.</summary>
public class LootBoxItem : GameItem;
