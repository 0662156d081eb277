namespace Anal;

/// <summary>Where analytics reports go.</summary>
public interface IAnalyticsSink
{
    void Send(AnalEvent report);
}
