namespace Driftmark.Engine.UI;

/// <summary>What a button does, which picks its colours: the main action, a side action, or one that destroys.</summary>
public enum ButtonKind
{
    Primary,
    Secondary,
    Destructive,
}
