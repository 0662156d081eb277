namespace Driftmark.Game.Content.Effects;

/// <summary>The audio manager's sound groups and playlists of the game, by the names content gives them.</summary>
public static class GameSoundNames
{
    public const string Interface = "GUI (1)";
    public const string Steps = "Steps";
    public const string TreeHit = "TreeHit";
    public const string StoneHit = "StoneHit";
    public const string AnimalHit = "AnimalHit";
    public const string Extract = "Extract";
    public const string Death = "Death";
    public const string Attack = "Attack";
    public const string Birds = "Birds";
    public const string Waves = "Waves";
    public const string AmbientPlaylist = "Ambient";
}
