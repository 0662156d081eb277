namespace Driftmark.Game.Services.Social;

/// <summary>The desktop edition's provider: nobody is ever signed in and a sign-in never answers.</summary>
public sealed class DummySocialNetwork : ISocialNetwork
{
    public void Authenticate(Action<bool> successCallback)
    {
    }

    public void SignOut()
    {
    }

    public bool IsAuthenticated() => false;

    public string GetId() => string.Empty;

    public string GetUserName() => string.Empty;

    public string GetAvatarUrl() => string.Empty;
}
