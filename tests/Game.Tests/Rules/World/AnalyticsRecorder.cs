/*
 * Turns each report handed to Send into one line of text at once, so tests can compare plain
 * strings.
 */
using Anal;

namespace Driftmark.Game.Tests.Rules.World;

/// <summary>Keeps every analytics report as "name key=value ..." text, in order.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSink
{
    public List<string> Reports { get; } = [];

    /// <summary>
    /// The added space stops "buy" from matching "buy_energy"; a report without parameters equals
    /// the bare name.
    /// </summary>
    public List<string> Named(string name) => Reports.Where(r => r == name || r.StartsWith(name + " ", StringComparison.Ordinal)).ToList();

    public void Send(AnalEvent report)
    {
        ArgumentNullException.ThrowIfNull(report);
        Reports.Add(string.Join(" ", report.Parameters.Select(p => p.Name + "=" + p.Value).Prepend(report.Name)));
    }
}
