using Driftmark.Engine.Audio;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Windows;

/// <summary>The click of every button of the interface.</summary>
public static class InterfaceSound
{
    public const string Group = "GUI (1)";

    public static void Play() => SoundManager.Play(Group);

    /// <summary>Makes the button do only <paramref name="action"/>, with the click; a missing button is left alone.</summary>
    public static void Bind(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        button.OnClick.AddListener(Play);
    }
}
