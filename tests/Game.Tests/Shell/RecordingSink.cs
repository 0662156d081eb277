/*
 * Collects the reports sent to it in a public list, so tests can check names, order and
 * parameters.
 */
using Anal;

namespace Driftmark.Game.Tests.Shell;

/// <summary>Keeps every analytics report in order.</summary>
public sealed class RecordingSink : IAnalyticsSink
{
    public List<AnalEvent> Reports { get; } = [];

    public IEnumerable<AnalEvent> Named(string name) => Reports.Where(r => r.Name == name);

    public void Send(AnalEvent report) => Reports.Add(report);
}
