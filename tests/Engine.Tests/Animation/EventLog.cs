/*
 * Keeps the clip events that reach it in order of arrival and passes each name on to an optional
 * handler. The public methods bear the event names and all end in Note.
 */
using System.Runtime.CompilerServices;
using Driftmark.Engine.Animation;

namespace Driftmark.Engine.Tests.Animation;

/// <summary>Answers the clip events the tests use, by name, and records each one it gets.</summary>
public sealed class EventLog : Behaviour
{
    public List<(string Name, AnimationEventArgs Args)> Received { get; } = new();

    public Action<string>? OnEvent { get; set; }

    public int Count(string name) => Received.Count(r => r.Name == name);

    public void Step() => Note();

    public void Land() => Note();

    public void Tick() => Note();

    public void Begin() => Note();

    public void End() => Note();

    public void Boom() => Note();

    public void Opened() => Note();

    public void Strike(AnimationEventArgs args) => Note(args);

    /// <summary>
    /// The compiler fills in the calling method's name, so renaming a method changes the event it
    /// answers and records.
    /// </summary>
    private void Note(AnimationEventArgs args = default, [CallerMemberName] string name = "")
    {
        // Recorded before the handler runs, so an event counts even when the handler throws.
        Received.Add((name, args));
        OnEvent?.Invoke(name);
    }
}
