using Driftmark.Engine.Animation;

namespace Driftmark.Engine.Tests.Animation;

/// <summary>Records the clip events its object receives.</summary>
public sealed class EventLog : Behaviour, IAnimationEventReceiver
{
    public List<(string Name, AnimationEventArgs Args)> Received { get; } = new();

    public Action<string>? OnEvent { get; set; }

    public void OnAnimationEvent(string name, AnimationEventArgs args)
    {
        Received.Add((name, args));
        OnEvent?.Invoke(name);
    }

    public int Count(string name) => Received.Count(r => r.Name == name);
}
