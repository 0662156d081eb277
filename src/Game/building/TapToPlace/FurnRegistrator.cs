#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;

namespace Isometric.NewBuilding;

/// <summary>
/// Gives a placed box its storage and a placed station its station in the rules, and the box interaction that
/// opens them. A number set before it starts (a loaded layout, an upgrade) is kept instead of a new one.
/// </summary>
public sealed class FurnRegistrator : Behaviour
{
    public const string TypeParameter = "furnitureItem.Type";

    [Tunable]
    private string _id = string.Empty;

    /// <summary>The storage (box) or station (oven, factory) number; -1 while none.</summary>
    public int FurnitureId = -1;

    public string Id => _id;

    /// <summary>The furniture record of the piece.</summary>
    public FurnituresItems Record => Definitions.Get<FurnituresItems>(_id)!;

    /// <summary>Holds nothing: an empty box, an idle station, or decor (which holds nothing at all).</summary>
    public bool IsEmpty => Record.Type switch
    {
        _ when FurnitureId < 0 => true,
        FurnitureType.box => ShellRules.Get<StoragesModule>().IsEmpty(FurnitureId),
        _ => ShellRules.Get<FabriquesModule>().IsFabriqueEmpty(FurnitureId),
    };

    /// <summary>The rules hold a storage or station of this piece's kind under <paramref name="number"/>.</summary>
    public bool RulesHold(int number) => Record.Type switch
    {
        FurnitureType.box => ShellRules.Get<StoragesModule>().Contains(number),
        FurnitureType.oven or FurnitureType.factory => ShellRules.Get<FabriquesModule>().Exist(number),
        _ => false,
    };

    /// <summary>Gives the storage or station back to the rules.</summary>
    public void UnRegistr()
    {
        switch (Record.Type)
        {
            case FurnitureType.box:
                ShellRules.Get<StoragesModule>().UnRegisterStorage(FurnitureId);
                break;
            case FurnitureType.oven or FurnitureType.factory:
                ShellRules.Get<FabriquesModule>().UnRegisterFabrique(FurnitureId);
                break;
            case FurnitureType.decor:
                break;
            default:
                throw new ArgumentOutOfRangeException(TypeParameter);
        }
    }

    protected override void Start()
    {
        var record = Record;
        var interaction = GameObject.AddComponent<BoxInteraction>();
        interaction.FurnitureType = record.Type;
        Log.Info(Name + "_" + FurnitureId);
        switch (record.Type)
        {
            case FurnitureType.box when FurnitureId < 0:
                FurnitureId = ShellRules.Get<StoragesModule>().RegisterStorage(record.Slots);
                break;
            case FurnitureType.oven or FurnitureType.factory when FurnitureId < 0:
                FurnitureId = ShellRules.Get<FabriquesModule>().RegisterNew(record.Id);
                break;
            case FurnitureType.box or FurnitureType.oven or FurnitureType.factory or FurnitureType.decor:
                break;
            default:
                throw new ArgumentOutOfRangeException(TypeParameter);
        }

        Log.Info(Name + "_" + FurnitureId);
        interaction.Id = FurnitureId;
    }
}
