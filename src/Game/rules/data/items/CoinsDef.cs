namespace Driftmark.Game.Rules.Data;

/// <summary>An item that turns into coins when used.</summary>
public class CoinsDef : GameItem;
