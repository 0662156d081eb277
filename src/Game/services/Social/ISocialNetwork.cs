namespace Driftmark.Game.Services.Social;

/// <summary>A social sign-in provider.</summary>
public interface ISocialNetwork
{
    /// <summary>Starts a sign-in; the callback reports success or failure.</summary>
    void Authenticate(Action<bool> successCallback);

    void SignOut();

    bool IsAuthenticated();

    /// <summary>The signed-in user's id, or the empty text.</summary>
    string GetId();

    string GetUserName();

    string GetAvatarUrl();
}
