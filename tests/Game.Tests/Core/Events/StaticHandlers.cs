namespace Driftmark.Game.Tests.Core.Events;

/// <summary>Handlers without a target object.</summary>
public static class StaticHandlers
{
    public static int Calls { get; set; }

    public static void Handle(Ping ping) => Calls++;
}
