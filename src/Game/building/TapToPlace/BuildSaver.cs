#pragma warning disable CS0649 // Tuning values are set by the scene that holds the saver.
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Host;

namespace Isometric.NewBuilding;

/// <summary>
/// The root of the tap-to-place pieces. It keeps their layout in the preference store: written after every
/// change of the layout and three frames after every change of the mode, rebuilt when it starts. Every save
/// also saves the rules, so the layout and the storages it names change together.
/// </summary>
public sealed class BuildSaver : Behaviour
{
    public const string DefaultKey = "Building";
    public const string BrokenSuffix = ".broken";

    private const int SaveDelayFrames = 3;

    [Tunable]
    private CorrectPrefGetter[] _prefs = [];

    [Tunable]
    private string _saveKey = DefaultKey;

    private List<BuildUnitSaveParams> _buildUnitParams = [];
    private bool _pending;

    /// <summary>The list last saved or loaded.</summary>
    public IReadOnlyList<BuildUnitSaveParams> BuildUnitParams => _buildUnitParams;

    public string SaveKey => _saveKey;

    /// <summary>The template table, as the scene sets it.</summary>
    public void SetPrefs(CorrectPrefGetter[] prefs) => _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));

    public void Save()
    {
        WriteLayout();
        if (ClientSharedLogic.HasInstance && ClientSharedLogic.Instance!.IsInitialized)
        {
            ClientSharedLogic.Instance.Save();
        }
    }

    public void Load()
    {
        if (!Preferences.HasKey(_saveKey))
        {
            return;
        }

        var text = Preferences.GetString(_saveKey);
        if (!LayoutJson.TryRead(text, out var records, out var error))
        {
            // Kept aside for a look, and read as no layout.
            Log.Error("the layout under " + _saveKey + " is unreadable (" + error + "); kept under " + _saveKey + BrokenSuffix);
            Preferences.SetString(_saveKey + BrokenSuffix, text);
            Preferences.DeleteKey(_saveKey);
            return;
        }

        _buildUnitParams = records;
        var made = new Dictionary<int, Transform?>();
        var taken = new HashSet<(bool Station, int Number)>();
        foreach (var record in records)
        {
            var parent = Transform;
            if (made.TryGetValue(record.ParentId, out var parentPiece))
            {
                if (parentPiece is null)
                {
                    Log.Info("layout record " + record.Id + " stands on a piece that was not made; skipped");
                    made.TryAdd(record.Id, null);
                    continue;
                }

                parent = parentPiece;
            }

            var piece = record.Load(_prefs, parent);
            if (piece is null)
            {
                Log.Info("layout record " + record.Id + " is of kind " + (int)record.BuildType + ", which has no template; skipped");
            }
            else
            {
                KeepStorage(piece, record, taken);
            }

            made.TryAdd(record.Id, piece);
        }

        BuildManager.SetActive(false);
    }

    public void SaveWithBool(bool state)
    {
        _pending = true;
        StartRoutine(SaveAfterFrame());
    }

    public IEnumerator SaveAfterFrame()
    {
        yield return new WaitFrames(SaveDelayFrames);
        if (_pending)
        {
            Save();
        }
    }

    public void ClearSave()
    {
        if (Preferences.HasKey(_saveKey))
        {
            Preferences.DeleteKey(_saveKey);
        }
    }

    protected override void OnEnable()
    {
        BuildManager.OnBuilded += Save;
        BuildManager.OnBuildStateChanged += SaveWithBool;
        ClientSharedLogic.BeforeSave += FlushPending;
    }

    protected override void OnDisable()
    {
        BuildManager.OnBuilded -= Save;
        BuildManager.OnBuildStateChanged -= SaveWithBool;
        ClientSharedLogic.BeforeSave -= FlushPending;
    }

    // A game save (at quit, say) within the wait after a mode change writes the layout with it.
    private void FlushPending()
    {
        if (_pending)
        {
            WriteLayout();
        }
    }

    protected override void Start() => Load();

    private void WriteLayout()
    {
        _pending = false;
        _buildUnitParams = [];
        var index = 0;
        foreach (var unit in GetComponentsInChildren<BuildSaverUnit>())
        {
            unit.SetId(index++);
            _buildUnitParams.Add(unit.GetMainParams());
        }

        Preferences.SetString(_saveKey, LayoutJson.Write(_buildUnitParams));
        Preferences.Save();
    }

    // A saved number counts only while the rules hold it and no earlier piece took it; else the piece registers anew.
    private static void KeepStorage(Transform piece, BuildUnitSaveParams record, HashSet<(bool Station, int Number)> taken)
    {
        if (record.StorageID < 0 || piece.GetComponentInChildren<FurnRegistrator>(includeInactive: true) is not { } registrator)
        {
            return;
        }

        var key = (registrator.Record.Type != Driftmark.Game.Rules.Data.FurnitureType.box, record.StorageID);
        if (registrator.RulesHold(record.StorageID) && taken.Add(key))
        {
            registrator.FurnitureId = record.StorageID;
            return;
        }

        Log.Info("layout record " + record.Id + " names storage " + record.StorageID + ", which the rules do not hold or an earlier piece took; it gets a new one");
    }
}
