using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Wayfinding;

namespace Driftmark.Game.Islands;

/// <summary>
/// The raft moored at an island's shore. Stepping onto it asks whether to go back to sea. Until the player
/// has first left the home island, a big arrow marks it and a route hint from the player to it is drawn
/// every <see cref="WayRedrawPeriod"/> seconds; the HUD's "Raft" button draws the hint at any time.
/// </summary>
public sealed class IlsandRaft : Behaviour, ITriggerListener
{
    public const string RaftButtonName = "Raft";
    public const string PlayerTag = "Player";
    public const float ArrowHeight = 7.8f;

    /// <summary>The arrow's size against its template: small and low enough to stay in the steep follow camera's view, its tip clear above the mast.</summary>
    public const float ArrowScale = 1.2f;
    public const float WayTime = 3f;
    public const float WaySampleDistance = 10f;

    /// <summary>The arrow's template.</summary>
    [Tunable] public string Arrow = "Islands/RaftArrow";

    [Tunable] internal float _wayRedrawPeriod = 15f;

    private GameObject? _playerObj;
    private GameObject? _wayNotifObj;
    private WayNotifier? _wayNotif;
    private GameObject? _arrow;
    private bool _warnedNoPlayer;

    public float WayRedrawPeriod => _wayRedrawPeriod;

    /// <summary>The arrow over the raft, when it is there.</summary>
    public GameObject? ArrowObject => _arrow.IsAlive() ? _arrow : null;

    /// <summary>The route hint drawn last, while it is there.</summary>
    public WayNotifier? Way => _wayNotif.IsAlive() ? _wayNotif : null;

    /// <summary>Leaves the island for the world map (the question's yes).</summary>
    public void GoToWroldMap() => IslandExit.Leave();

    /// <summary>Starts the route hint every <see cref="WayRedrawPeriod"/> seconds. Nothing in the game calls it.</summary>
    public void InitWay() => StartRoutine(DrawWay(_wayRedrawPeriod));

    /// <summary>Draws the route hint now and then again every <paramref name="period"/> seconds.</summary>
    public IEnumerator DrawWay(float period)
    {
        while (true)
        {
            DrawWayOnce();
            yield return new WaitSeconds(period);
        }
    }

    /// <summary>The arrow, hanging over the raft.</summary>
    public void InstantiateTarget()
    {
        var arrow = Engine.Resources.Instantiate(Arrow);
        if (arrow is null)
        {
            Log.Error("no arrow template " + Arrow);
            return;
        }

        arrow.Transform.Position = Transform.Position + (Vector3.UnitY * ArrowHeight);
        arrow.Transform.LocalScale *= ArrowScale;
        _arrow = arrow;
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.Transform.Root.GameObject.CompareTag(PlayerTag))
        {
            return;
        }

        YesNoDialog.Show(
            GameLocalization.Localize("back_to_worldmap_title"),
            GameLocalization.Localize("back_to_worldmap_description"),
            GameLocalization.Localize("yes_button_key"),
            GoToWroldMap,
            GameLocalization.Localize("no_button_key"));
    }

    protected override void Start() => StartRoutine(Begin());

    protected override void Update()
    {
        // The HUD's buttons enter their table as they start, which may be after the raft's first frames.
        if (CustomButton.AllButtons1.TryGetValue(RaftButtonName, out var raft) && raft.GetButtonUp())
        {
            DrawWayOnce();
        }
    }

    private IEnumerator Begin()
    {
        // Each collider off for a frame and on again, so that a player standing on the raft at start is seen entering.
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.Enabled = false;
            yield return null;
            collider.Enabled = true;
        }

        yield return new WaitSeconds(1f);
        if (ShellRules.IsFirstIslandExitted())
        {
            yield break;
        }

        while (!ShellRules.IsTutorialCompleted())
        {
            yield return new WaitSeconds(1f);
        }

        InstantiateTarget();
        InitWay();
    }

    // One hint from the player to the raft, in place of the one before.
    private void DrawWayOnce()
    {
        if (_wayNotifObj.IsAlive())
        {
            Destroy(_wayNotifObj);
        }

        _playerObj = GameObject.FindWithTag(PlayerTag);
        if (_playerObj is null)
        {
            if (!_warnedNoPlayer)
            {
                Log.Warning("no player to draw the way to the raft from");
                _warnedNoPlayer = true;
            }

            return;
        }

        _wayNotifObj = Engine.Resources.Instantiate(WayNotifier.TemplatePath);
        _wayNotif = _wayNotifObj?.GetComponent<WayNotifier>();
        _wayNotif?.ShowWay(_playerObj.Transform.Position, Transform.Position, WayTime, WaySampleDistance, false);
    }
}
