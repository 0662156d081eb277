namespace Driftmark.Game.Content.TapToPlace;

/// <summary>The tap-to-place mode's pieces and site.</summary>
public static class TapToPlaceContent
{
    public static void Register()
    {
        TapPieceTemplates.Register();
        TapSiteTemplate.Register();
    }
}
