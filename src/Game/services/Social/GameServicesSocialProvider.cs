namespace Driftmark.Game.Services.Social;

/// <summary>
/// The mobile platform's game-services sign-in, which the desktop has no service for: every operation
/// fails as not implemented, and nothing selects this provider.
/// </summary>
public sealed class GameServicesSocialProvider : ISocialNetwork
{
    private const string Message = "Game-services sign-in is not available on the desktop.";

    public void Authenticate(Action<bool> successCallback) => throw new NotImplementedException(Message);

    public void SignOut() => throw new NotImplementedException(Message);

    public bool IsAuthenticated() => throw new NotImplementedException(Message);

    public string GetId() => throw new NotImplementedException(Message);

    public string GetUserName() => throw new NotImplementedException(Message);

    public string GetAvatarUrl() => throw new NotImplementedException(Message);
}
