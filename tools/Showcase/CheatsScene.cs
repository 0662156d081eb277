using Driftmark.Development;

namespace Driftmark.Showcase;

/// <summary>The game started as a returning player with the developer panel open over the home island (F12 hides it).</summary>
internal static class CheatsScene
{
    public const string Name = "cheats";

    public static void Build()
    {
        DevelopmentTools.Install(shownAtStart: true);
        ReturningPlayer.StartGame();
    }
}
