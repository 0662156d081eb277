using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Events;

/// <summary>
/// An event island on the map: its model shows while the event module has it up (or the raft is bound for
/// it or lies there) and sinks out of sight when it ends. Shown again in the same visit, a sunk or sinking
/// model rises back to where it rests.
/// </summary>
public sealed class AreaIslandRandom : AreaIsland
{
    private const float ArrivedDistance = 0.1f;

    [Tunable] internal Vector3 _hidePos = new(0f, 0f, -2f);

    /// <summary>Kept for the scene; the model rises to where it rested when the map started.</summary>
    [Tunable] internal Vector3 _showPos = new(0f, 0f, 3f);

    private RandomIslandsGeneratorModule? _randomIslandsGeneratorModule;
    private Vector3 _restPos;
    private bool _restKnown;
    private Motion _motion;
    private bool _subscribedToEvents;

    private enum Motion
    {
        None,
        Sinking,
        Rising,
    }

    public bool IsSinking => _motion == Motion.Sinking;

    public bool IsRising => _motion == Motion.Rising;

    public Vector3 HidePos => _hidePos;

    /// <summary>Shows the model when the island is the raft's, or up in the event module; else it stays as the scene has it.</summary>
    public void CheckIslandActive()
    {
        if (IsRaftIsland() || Module.GetIslandActive(nameKey))
        {
            ShowModel();
        }
    }

    public void ShowIsland(string islandName)
    {
        if (islandName == nameKey)
        {
            ShowModel();
        }
    }

    /// <summary>The model sinks at a unit a second and hides at the bottom, unless the raft is bound for the island or lies there.</summary>
    public void HideIsland(string islandName)
    {
        if (islandName == nameKey && !IsRaftIsland())
        {
            RememberRest();
            _motion = Motion.Sinking;
        }
    }

    protected override void OnEnable()
    {
        IsRandomIsland = true;
        _randomIslandsGeneratorModule = MapRules.Get<RandomIslandsGeneratorModule>();
        _randomIslandsGeneratorModule.SetIsland(nameKey);
        var events = MapRules.Logic.EventManager;
        events.SubscribeTo<IslandDeactivateEvent>(IslandDeactivateHandler);
        events.SubscribeTo<IslandShowEvent>(IslandShowHandler);
        _subscribedToEvents = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_subscribedToEvents)
        {
            return;
        }

        var events = MapRules.Logic.EventManager;
        events.UnSubscribeTo<IslandDeactivateEvent>(IslandDeactivateHandler);
        events.UnSubscribeTo<IslandShowEvent>(IslandShowHandler);
        _subscribedToEvents = false;
    }

    protected override void Start() => StartRoutine(CheckAtEndOfFirstFrame());

    protected override void Update()
    {
        if (_motion == Motion.None)
        {
            return;
        }

        var model = IslandModel.Transform;
        var goal = _motion == Motion.Sinking ? _hidePos : _restPos;
        model.LocalPosition = Vectors.MoveTowards(model.LocalPosition, goal, Time.DeltaTime);
        if (Vector3.Distance(model.LocalPosition, goal) > ArrivedDistance)
        {
            return;
        }

        if (_motion == Motion.Sinking)
        {
            IslandModel.SetActive(false);
        }
        else
        {
            model.LocalPosition = _restPos;
        }

        _motion = Motion.None;
    }

    private RandomIslandsGeneratorModule Module => _randomIslandsGeneratorModule ??= MapRules.Get<RandomIslandsGeneratorModule>();

    private bool IsRaftIsland() => ReferenceEquals(TravelManager.instance?.GetCurrentIsland(), this);

    private IEnumerator CheckAtEndOfFirstFrame()
    {
        yield return WaitEndOfFrame.Instance;
        CheckIslandActive();
    }

    private void ShowModel()
    {
        RememberRest();
        IslandModel.SetActive(true);
        _motion = Vector3.Distance(IslandModel.Transform.LocalPosition, _restPos) > 0f ? Motion.Rising : Motion.None;
    }

    // Where the model rests is where the scene put it, taken before it first moves.
    private void RememberRest()
    {
        if (!_restKnown)
        {
            _restPos = IslandModel.Transform.LocalPosition;
            _restKnown = true;
        }
    }

    private void IslandDeactivateHandler(IslandDeactivateEvent ended) => HideIsland(ended.IslandName);

    private void IslandShowHandler(IslandShowEvent shown) => ShowIsland(shown.IslandName);
}
