using Driftmark.Engine;

namespace Driftmark.Game.Tests.Core.Events;

/// <summary>A scene component subscriber, for the destroyed-target case.</summary>
public sealed class ListenerComponent : Behaviour
{
    public int Calls { get; private set; }

    public void Handle(Ping ping) => Calls++;
}
