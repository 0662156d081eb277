using System.Collections;
using Driftmark.Engine;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Map.Events;

/// <summary>
/// At most one event per visit of the map: at the end of the map's first frame an event island may rise,
/// and only when none did may the special offers start one.
/// </summary>
public sealed class GlobalMapEventsController : Behaviour
{
    [Tunable] internal SpecialOfferManager? _specialOfferManager;
    [Tunable] internal RandomIslandGenerator? _randomIslandGenerator;

    protected override void Start() => StartRoutine(AtEndOfFirstFrame());

    private IEnumerator AtEndOfFirstFrame()
    {
        yield return WaitEndOfFrame.Instance;
        if (_randomIslandGenerator?.SetRandomIslands() != true)
        {
            _specialOfferManager?.SetSpecialOffers();
        }
    }
}
