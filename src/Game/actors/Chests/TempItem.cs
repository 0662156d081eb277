namespace Driftmark.Game.Actors.Chests;

/// <summary>One entry of a temporary chest's fixed contents.</summary>
public sealed class TempItem
{
    public string _itemId = string.Empty;
    public int _count = 1;
    public float _durabilityMultiplier = 1f;

    public string GetId() => _itemId;

    public int GetCount() => _count;

    public float GetDurability() => _durabilityMultiplier;
}
