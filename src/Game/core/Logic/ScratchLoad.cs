namespace Driftmark.Game.Core.Logic;

/// <summary>
/// Loads every module a save holds in a container of its own before the game uses the save, so that a
/// save some module cannot load from counts as broken at start instead of failing in play. The scratch
/// container has its own event bus and no scene, and is dropped afterwards; while it runs, the rules'
/// log lines, notices and reports are held back (the real load repeats them).
/// </summary>
public static class ScratchLoad
{
    [ThreadStatic]
    private static bool _running;

    /// <summary>True while a scratch load runs on this thread: outward effects of the rules are dropped.</summary>
    public static bool Running => _running;

    /// <summary>Loads every module that has an entry in the table.</summary>
    /// <exception cref="BrokenSaveException">A module fails to load; the message names it.</exception>
    public static void Check(Dictionary<int, byte[]> states, List<Type> classes, SharedLogicHashMaps maps)
    {
        ArgumentNullException.ThrowIfNull(states);
        ArgumentNullException.ThrowIfNull(maps);
        bool outer = !_running;
        _running = true;
        try
        {
            var scratch = new SharedLogicCore(classes, maps, new Dictionary<int, byte[]>(states));
            foreach (int hash in states.Keys)
            {
                if (maps.HashToTypeMap.TryGetValue(hash, out var type))
                {
                    Load(scratch, type);
                }
            }
        }
        finally
        {
            if (outer)
            {
                _running = false;
            }
        }
    }

    private static void Load(SharedLogicCore scratch, Type type)
    {
        try
        {
            _ = scratch.Get(type);
        }

        // Whatever a module throws while it loads makes the save unusable; the caller falls back to the backup.
        catch (Exception e) when (e is not BrokenSaveException)
        {
            throw new BrokenSaveException($"The saved {type.Name} does not load: {e.GetType().Name}: {e.Message}", e);
        }
    }
}
