using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Anal;

/// <summary>
/// Writes one JSON line per report to a file: {"time": UTC time, "kind", "name", "params": {name: value, …}}
/// with the parameters in their order. The file only grows; a failing write drops that report.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    // Names and texts stay readable (Cyrillic included); the file is read by people, never put into a page.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string _path;
    private readonly Func<DateTimeOffset> _clock;

    public JsonLinesAnalyticsSink(string path, Func<DateTimeOffset> clock)
    {
        _path = path;
        _clock = clock;
    }

    public void Send(AnalEvent report)
    {
        try
        {
            File.AppendAllText(_path, Line(report, _clock()) + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game.
        }
    }

    public static string Line(AnalEvent report, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime);
            json.WriteString("kind", report.Kind.ToString());
            json.WriteString("name", report.Name);
            json.WriteStartObject("params");
            foreach (var parameter in report.Parameters)
            {
                switch (parameter.Value)
                {
                    case int number:
                        json.WriteNumber(parameter.Name, number);
                        break;
                    case long number:
                        json.WriteNumber(parameter.Name, number);
                        break;
                    default:
                        json.WriteString(parameter.Name, parameter.Value?.ToString());
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
