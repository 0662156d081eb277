namespace Driftmark.Engine;

/// <summary>
/// Implemented by components that finish their set-up once the whole scene from a data file is placed:
/// called after every placed object has its tuning values and the active ones are awake, before any start
/// call, also on inactive objects.
/// </summary>
public interface IAfterSceneLoad
{
    void OnAfterSceneLoad();
}
