/*
 * Turns handled events into text entries in a log that several listeners can share, so that tests
 * can compare the order of calls between them.
 */
namespace Driftmark.Game.Tests.Core.Events;

/// <summary>A subscriber that records every call into a shared log.</summary>
public sealed class Listener(string name, List<string> log)
{
    public string Name { get; } = name;

    public Action<Ping>? OnPing { get; set; }

    public void Handle(Ping ping)
    {
        log.Add(Name + ":" + ping.Value);
        // Runs after the entry is written, so entries from pushes made inside the hook follow it.
        OnPing?.Invoke(ping);
    }

    public void Other(Ping ping) => log.Add(Name + "-other:" + ping.Value);

    public void Mutate(Payload payload)
    {
        log.Add(Name + ":" + payload.Value);
        payload.Value = 99;
    }

    public void Count(Pong pong) => log.Add(Name + ":pong");
}

public readonly record struct Ping(int Value);

public readonly record struct Pong;

public struct Payload
{
    public int Value;
}
