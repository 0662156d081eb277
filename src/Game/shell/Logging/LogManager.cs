using System.Diagnostics;
using System.Globalization;
using System.Text;
using Driftmark.Engine.Platform;

namespace Driftmark.Game.Shell.Logging;

/// <summary>
/// Copies every platform log message into "LogFile" in the data folder, keeping the previous file as
/// "LogFile.old"; the file is rotated at 400000 bytes. Messages may come from any thread at once: one lock
/// covers the rotation test, an entry and its stack block, so entries never interleave. After an I/O failure
/// the writer stops writing to the file; it never logs through the platform log and never throws.
/// </summary>
public sealed class LogManager
{
    public const string FileName = "LogFile";
    public const string OldFileName = "LogFile.old";

    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly List<LogKind> _logTypes = [LogKind.Assert, LogKind.Error, LogKind.Exception, LogKind.Log, LogKind.Warning];
    private readonly long _maxFileSize;
    private readonly string _folder;
    private readonly Lock _gate = new();
    private FileStream? _fileStream;
    private StreamWriter? _streamWriter;
    private bool _failed;

    public LogManager()
        : this(Application.PersistentDataPath, 400000)
    {
    }

    internal LogManager(string folder, long maxFileSize)
    {
        _folder = folder;
        _maxFileSize = maxFileSize;
        lock (_gate)
        {
            Guard(() =>
            {
                BackupLogFile();
                StartNewStream();
            });
            WriteToFile("START NEW DEBUG SESSION\r\n");
            WriteToFile(string.Format(CultureInfo.InvariantCulture, "OS: {0}\r\n", Application.OperatingSystem));
            WriteToFile(string.Format(CultureInfo.InvariantCulture, "Device: {0}\r\n", Application.DeviceModel));
            WriteToFile(string.Format(CultureInfo.InvariantCulture, "Processor: {0}\r\n", Application.ProcessorType));
            WriteToFile(string.Format(CultureInfo.InvariantCulture, "Memory: {0} Mb\r\n", Application.SystemMemoryMegabytes));
        }

        Log.MessageLogged += OnLogCallBack;
        Log.Info("Log manager inited");
    }

    /// <summary>False once writing failed; the game goes on without its log file.</summary>
    public bool IsWriting => !_failed;

    public void OnLogCallBack(string condition, string stackTrace, LogKind type)
    {
        if (!_logTypes.Contains(type))
        {
            return;
        }

        var entry = type + " " + DateTime.Now.ToString("G", CultureInfo.CurrentCulture) + " Message: " + condition + "\n Stack: " + stackTrace + "\n\n";
        lock (_gate)
        {
            WriteToFile(entry);
            if (type is LogKind.Error or LogKind.Assert or LogKind.Exception)
            {
                WriteToFile(new StackTrace(1, true) + "\n");
            }
        }
    }

    /// <summary>Stops copying messages and closes the file.</summary>
    public void Detach()
    {
        Log.MessageLogged -= OnLogCallBack;
        lock (_gate)
        {
            CloseStream();
        }
    }

    private string GetLogPath() => Path.Combine(_folder, FileName);

    private string GetLogPathOld() => Path.Combine(_folder, OldFileName);

    private void BackupLogFile()
    {
        if (!File.Exists(GetLogPath()))
        {
            return;
        }

        File.Move(GetLogPath(), GetLogPathOld(), overwrite: true);
    }

    private void StartNewStream()
    {
        _fileStream = new FileStream(GetLogPath(), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _streamWriter = new StreamWriter(_fileStream, Utf8NoMark);
    }

    private void WriteToFile(string entry) => Guard(() =>
    {
        if (_fileStream!.Length >= _maxFileSize)
        {
            CloseStream();
            BackupLogFile();
            StartNewStream();
        }

        _streamWriter!.Write(entry);
        _streamWriter.Flush();
    });

    private void CloseStream()
    {
        _streamWriter?.Dispose();
        _fileStream?.Dispose();
        _streamWriter = null;
        _fileStream = null;
    }

    private void Guard(Action step)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            step();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _failed = true;
            try
            {
                CloseStream();
            }
            catch (Exception closing) when (closing is IOException or ObjectDisposedException)
            {
                // The file is given up either way.
            }
        }
    }
}
