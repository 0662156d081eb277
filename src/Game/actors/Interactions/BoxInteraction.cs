using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Noise;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>
/// Opens a container, a processing station or an island chest in the inventory window. An island chest's
/// first opening waits for the hold circle (walking away cancels it), is saved, and runs its end action.
/// </summary>
public sealed class BoxInteraction : AbstractInteraction
{
    public const string NotInitedError = "Try to use non inited box interaction";
    public const string NothingToSaveError = "Object on box is null, nothing to save";

    [Tunable]
    public FurnitureType FurnitureType;

    [Tunable]
    public int Id = -1;

    [Tunable]
    private string _boxNameKey = string.Empty;

    private int _index;
    private int _sphereId;
    private IslandObject? _currentObject;

    /// <summary>Runs after an island chest's first timed opening.</summary>
    public Action? EndAction { get; set; }

    /// <summary>Set by every run.</summary>
    public bool WasInteracted { get; private set; }

    public string BoxNameKey
    {
        get => _boxNameKey;
        set => _boxNameKey = value;
    }

    public bool AlreadyInteracted => _currentObject?.AlreadyInteracted ?? false;

    public void SetObjectToSave(int index, int sphere, IslandObject? objec)
    {
        _index = index;
        _sphereId = sphere;
        _currentObject = objec;
    }

    public override void Run(GameObject interactor)
    {
        if (Id < 0 || (Id == 0 && FurnitureType == FurnitureType.box))
        {
            Log.Error(NotInitedError);
            return;
        }

        switch (FurnitureType)
        {
            case FurnitureType.box when _currentObject is null || _currentObject.AlreadyInteracted:
                OpenContainer();
                break;
            case FurnitureType.box:
                var chest = Definitions.GetAll<IslandChests>().First(c => c.Id == _boxNameKey);
                SimpleUI.Instance!.GetOrCreate<LongInteractionUI>().StartInteraction(OpenFirstTime, chest.InteractionTime);
                break;
            case FurnitureType.oven or FurnitureType.factory:
                SimpleUI.Instance!.GetOrCreate<InventoryView>().ShowWithFabrique(Id);
                break;
        }

        WasInteracted = true;
    }

    /// <summary>Deselecting stops a running hold circle without its action.</summary>
    public override void SetSelected(bool isSelected)
    {
        base.SetSelected(isSelected);
        if (!isSelected && SimpleUI.HasInstance)
        {
            SimpleUI.Instance!.Get<LongInteractionUI>()?.StopInteraction();
        }
    }

    /// <summary>Marks the chest as opened and stores it with its island object.</summary>
    /// <exception cref="InvalidOperationException">The box belongs to no island object.</exception>
    public void SaveCurrentObject()
    {
        if (_currentObject is null)
        {
            throw new InvalidOperationException(NothingToSaveError);
        }

        _currentObject.AlreadyInteracted = true;
        ActorRules.Get<IslandObjectsModule>().UpdateObjectInfo(SceneNames.CurrentScene, _sphereId, _index, _currentObject);
    }

    // A chest whose content gave it a noise maker is heard by the creatures near it each time it opens.
    private void OpenContainer()
    {
        SimpleUI.Instance!.GetOrCreate<InventoryView>().ShowWithOtherStorage(Id, _boxNameKey);
        GetComponent<Noizer>()?.MakeNoize();
    }

    private void OpenFirstTime()
    {
        OpenContainer();
        SaveCurrentObject();
        ActorRules.Get<StatisticModule>().StoreStatitic(ActionType.Interact, _boxNameKey, 1);
        EndAction?.Invoke();
    }
}
