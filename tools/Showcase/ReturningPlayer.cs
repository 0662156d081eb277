using Core.PrivacyPolicy;
using Driftmark.Game.Content.Shell;

namespace Driftmark.Showcase;

/// <summary>Starts the game as a player who accepted the agreement before, so it goes straight on to the loader.</summary>
internal static class ReturningPlayer
{
    public static void StartGame()
    {
        PrivacyPolicyController.StoreAgreement();
        GameStart.Open(null);
    }
}
