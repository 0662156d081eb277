/*
 * Returns the install's id from the data folder, or makes a random one and stores it when the file
 * is missing, malformed or unreadable. I/O and access errors are only logged, so an id that could
 * not be stored changes at the next call.
 */
using System.Security.Cryptography;

namespace Driftmark.Engine.Platform;

/// <summary>A random id made once per install and kept in the data folder.</summary>
internal static class InstallId
{
    public const string FileName = "install-id";

    public static string ReadOrCreate()
    {
        try
        {
            if (DataFolder.Exists(FileName))
            {
                var stored = DataFolder.ReadAllText(FileName).Trim();
                if (IsValid(stored))
                    return stored;
                Log.Warning("install id file unreadable; a new id is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("install id not read: " + e.Message);
        }

        // 16 random bytes give 32 lower-case hex digits, the form IsValid demands when the file is
        // read back.
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            DataFolder.ReplaceAtomically(FileName, System.Text.Encoding.ASCII.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("install id not stored: " + e.Message);
        }
        return id;
    }

    private static bool IsValid(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigitLower);
}
