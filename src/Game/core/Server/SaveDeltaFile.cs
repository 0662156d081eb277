using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logging;

namespace Driftmark.Game.Core.Server;

/// <summary>
/// The patch file "localData.d": carries the changes the server has not confirmed yet into the next start.
/// It always leads from the server's copy of the save to the latest state.
/// </summary>
public sealed class SaveDeltaFile
{
    public const string FileName = "localData.d";
    public const string ModifiedDelta = "Save delta was modifed";

    public SaveDeltaFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    public string Path { get; }

    /// <summary>Writes the patch from the server's bytes to the state; a failure is logged and the game goes on.</summary>
    public void CreateNewDelta(byte[] lastSendedData, byte[] serialisedState)
    {
        try
        {
            byte[] patch = ByteDiff.Create(lastSendedData, serialisedState);
            var record = new SaveDeltaStruct
            {
                OwnHash = HashHelper.ComputeHash(patch),
                HashAppliedTo = HashHelper.ComputeHash(lastSendedData),
                Data = patch,
            };
            string temporary = Path + ".tmp";
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Serializer.SerializeUnsafeToStream(record, file);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RulesLog.Error("Failed to create locla patch to save " + e.Message);
        }
    }

    /// <summary>The patch record when the file exists and is intact, else none (a damaged one is logged).</summary>
    public SaveDeltaStruct? SaveDelta
    {
        get
        {
            if (!File.Exists(Path))
            {
                return null;
            }

            try
            {
                var record = Serializer.Deserialize<SaveDeltaStruct>(File.ReadAllBytes(Path));
                if (record is { Data: not null } && record.OwnHash == HashHelper.ComputeHash(record.Data))
                {
                    return record;
                }

                throw new InvalidDataException(ModifiedDelta);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or MessagePack.MessagePackSerializationException)
            {
                RulesLog.Error(e.Message);
                return null;
            }
        }
    }

    public void DeleteCurrDelta()
    {
        if (File.Exists(Path))
        {
            File.Delete(Path);
        }
    }
}
