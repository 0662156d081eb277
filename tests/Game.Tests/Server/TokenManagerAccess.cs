using System.Reflection;
using Driftmark.Game.Core.Network;

namespace Driftmark.Game.Tests.Server;

/// <summary>Forgets the token cached in memory, as a new run of the program would.</summary>
public static class TokenManagerAccess
{
    public static void Forget() =>
        typeof(TokenManager).GetField("_token", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
}
