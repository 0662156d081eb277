namespace Driftmark.Game.Services.Social;

/// <summary>The installed social sign-in provider, made on first use and never replaced.</summary>
public static class SocialManager
{
    private static ISocialNetwork? _social;

    public static ISocialNetwork ISocial => _social ??= new DummySocialNetwork();
}
