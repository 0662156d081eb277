using Driftmark.Game.Core.Logic;

namespace Driftmark.Game.Core.Host;

/// <summary>
/// Checks the save on a worker thread while the game starts up (the check loads every module apart, which
/// costs the start tens of milliseconds when done in line), so the host finds it done. The host still reads
/// the file itself and takes the early result only when it was made from the very same bytes.
/// </summary>
internal static class SavePreload
{
    private static (byte[] Bytes, Task<SharedLogicCore> Load)? _pending;

    /// <summary>Starts checking the save at the path, if there is one.</summary>
    public static void Start(string path)
    {
        if (ClientSharedLogic.LoadSave != Load)
        {
            return;
        }

        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        _pending = (bytes, Task.Run(() => ConcreteSLCreater.LoadVerified(bytes)));
    }

    /// <summary>The verified load of the bytes: the early one when it was made from them, else done now.</summary>
    /// <exception cref="MessagePack.MessagePackSerializationException">The bytes do not decode.</exception>
    /// <exception cref="BrokenSaveException">The save is damaged or a module cannot load from it.</exception>
    public static SharedLogicCore Load(byte[] bytes)
    {
        var pending = _pending;
        _pending = null;
        return pending is { } early && early.Bytes.AsSpan().SequenceEqual(bytes)
            ? early.Load.GetAwaiter().GetResult()
            : ConcreteSLCreater.LoadVerified(bytes);
    }
}
