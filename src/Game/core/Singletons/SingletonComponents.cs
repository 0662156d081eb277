using Driftmark.Engine;

namespace Driftmark.Game.Core.Singletons;

/// <summary>The registry of persistent managers, in registration order, for destroying them all at once.</summary>
public static class SingletonComponents
{
    private static readonly List<SinglethonDestoryhandler> Registered = [];

    public static IReadOnlyList<SinglethonDestoryhandler> Singhletons => Registered;

    /// <summary>Destroys every registered manager's object at once; no manager is re-created meanwhile.</summary>
    public static void DestroyAll()
    {
        SinglethonDestoryhandler.DestroyingAll = true;
        try
        {
            foreach (var manager in Registered.ToArray())
            {
                if (manager.IsAlive())
                {
                    EngineObject.DestroyImmediate(manager.GameObject);
                }
            }
        }
        finally
        {
            SinglethonDestoryhandler.DestroyingAll = false;
            Registered.Clear();
        }
    }

    internal static void Register(SinglethonDestoryhandler manager) => Registered.Add(manager);
}
