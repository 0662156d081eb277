using Driftmark.Engine.Networking;

namespace ExportLib.Exporters;

/// <summary>Downloads the design spreadsheet, uncached, to a file or into memory; a failed download throws.</summary>
public static class SpreadsheetLoader
{
    public static readonly WebRequestLimits Limits = new(TimeSpan.FromSeconds(60), 64L * 1024 * 1024);

    /// <exception cref="HttpRequestException">The download failed.</exception>
    public static void Load(Uri uri, string fileName)
    {
        Load(uri, out byte[] result);
        File.WriteAllBytes(fileName, result);
    }

    /// <exception cref="HttpRequestException">The download failed.</exception>
    public static void Load(Uri uri, out byte[] result)
    {
        ArgumentNullException.ThrowIfNull(uri);
        using var request = WebRequest.Get(uri.OriginalString, Limits);
        while (!request.IsDone)
        {
            Thread.Sleep(1);
        }

        if (request.IsNetworkError || request.IsHttpError)
        {
            throw new HttpRequestException("The spreadsheet was not downloaded from " + uri + ": " + request.Error);
        }

        result = request.Bytes;
    }
}
