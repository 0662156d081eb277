/*
 * Fills and opens the announcement of one event island, once RandomIslandGenerator has started
 * that island. ShowIsland looks up the island's record, writes the localized name and story, binds
 * both buttons and sets the picture, then shows the window. Both buttons end in Close; the show
 * button first sends the camera to the island.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Events;

/// <summary>The pop-up that announces an event island: its picture, name and story, and a button that flies the map there.</summary>
public sealed class EventIslandShow : PopUp
{
    [Tunable] internal Image? _islandImage;
    [Tunable] internal Label? _islandName;
    [Tunable] internal Label? _islandDescription;
    [Tunable] internal Button? _showIsland;
    [Tunable] internal Button? _closeWindow;

    private string _shownIsland = string.Empty;

    public Button? ShowIslandButton => _showIsland;

    public Button? CloseButton => _closeWindow;

    public Label? IslandName => _islandName;

    public Label? IslandDescription => _islandDescription;

    public Image? IslandImage => _islandImage;

    /// <summary>The island announced last.</summary>
    public string ShownIsland => _shownIsland;

    public bool IsOpen => GameObject.ActiveSelf && State == PopUpState.Show;

    /// <exception cref="InvalidOperationException">The design has no island of that id.</exception>
    public void ShowIsland(string islandName)
    {
        // An unknown id throws here, before any field or widget is touched, so the last
        // announcement stays as it was.
        var island = Definitions.GetAll<Island>().Find(i => i.Id == islandName)
            ?? throw new InvalidOperationException("no island record " + islandName);
        _shownIsland = islandName;
        if (_islandName is not null)
        {
            _islandName.Text = GameLocalization.Localize(island.GetNameKey());
        }

        if (_islandDescription is not null)
        {
            _islandDescription.Text = GameLocalization.Localize(island.GetDescriptionKey());
        }

        // The handler captures this call's islandName, while the island's position is read only on
        // the press. With no TravelManager the press just closes the window.
        InterfaceSound.Bind(_showIsland, () =>
        {
            if (TravelManager.instance is { } manager)
            {
                CameraMover.Instance?.SetPositionToMove(manager.GetIslandTrans(islandName).Position);
            }

            Close();
        });
        InterfaceSound.Bind(_closeWindow, Close);
        if (_islandImage is not null)
        {
            _islandImage.Sprite = MapPictures.IslandPicture(island);
        }

        // Comes last, so the window opens with its texts, picture and buttons already set.
        ShowWindow();
    }

    public void Close() => DisableWindow();
}
