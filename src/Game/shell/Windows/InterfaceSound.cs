using Driftmark.Engine.Audio;

namespace Driftmark.Game.Shell.Windows;

/// <summary>The click of every button of the interface.</summary>
public static class InterfaceSound
{
    public const string Group = "GUI (1)";

    public static void Play() => SoundManager.Play(Group);
}
