namespace Driftmark.Game.Rules.Data;

/// <summary>An item that turns into black marks when used.</summary>
public class BlackMarkDef : GameItem;
