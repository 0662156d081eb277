namespace Core.Building;

/// <summary>What the player can remove in build mode.</summary>
public interface IRemovable
{
    void Remove();
}
