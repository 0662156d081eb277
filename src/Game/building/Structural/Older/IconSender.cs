using Driftmark.Engine;

namespace Core.Building;

/// <summary>A marker the older build menu's icons carry; it does nothing by itself.</summary>
public sealed class IconSender : Behaviour
{
}
