namespace Driftmark.Game.Shell.Settings;

/// <summary>The first-run settings for one class of machine.</summary>
public sealed record SettingsPreset(int Quality, int Sensetivity, float SoundLevel);
