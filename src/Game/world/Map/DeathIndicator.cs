/*
 * Each frame Update asks the island rules whether a corpse still has time left, and shows or
 * clears the mark accordingly. While time remains, it resolves the corpse's island once, keeps
 * that transform and the shared static Pointer, and moves itself to the island's place on the
 * screen. When the time runs out it drops both, so the next death looks up its own island.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Map;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.Travel;

namespace Core.GlobalMap;

/// <summary>
/// The mark of the player's death place on the map: it stands over the island where the corpse lies, with
/// the time the corpse remains ("∞" on the home island), and an edge pointer shows the way while it is out of view.
/// </summary>
public sealed class DeathIndicator : Behaviour
{
    public const string HomeScene = "HomeLocation";

    [Tunable] internal GameObject? _content;
    [Tunable] internal Label? _timer;
    [Tunable] internal Sprite? _deathIcon;
    [Tunable] internal Vector2 _offset;

    private Transform? _parent;
    private Transform? _followTransform;
    private float _scaleFactor = 1f;
    private IslandObjectsModule? _islandObjectsModule;

    /// <summary>The death place's edge pointer, or none.</summary>
    public static GlobalMapObjectPointer? Pointer { get; set; }

    public GameObject? Content => _content;

    public Label? Timer => _timer;

    public Transform? Followed => _followTransform;

    /// <summary>The corpse's time: "∞" at home, else minutes and two-digit seconds (599 → "9:59").</summary>
    public static string Format(int seconds, bool atHome) => atHome
        ? "∞"
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);

    protected override void Start()
    {
        // With no canvas above it, the offset is used unscaled.
        _scaleFactor = GetComponentInParent<Canvas>()?.RootCanvas.ScaleFactor ?? 1f;
        _parent = Transform.Parent;
    }

    protected override void Update()
    {
        var objects = _islandObjectsModule ??= MapRules.Get<IslandObjectsModule>();
        var death = objects.GetDieInfo();
        int seconds = death is null ? 0 : objects.GetSecondsForCorpAlive();
        // The seconds must be above zero at home too, even though the label shows no number there.
        if (death is not null && seconds > 0)
        {
            _content?.SetActive(true);
            if (_timer is not null)
            {
                _timer.Text = Format(seconds, death.IslandName == HomeScene);
            }

            if (_followTransform is null)
            {
                if (AreaIsland.IslandNamesToSceneMap is not { } map || !map.TryGetValue(death.IslandName ?? string.Empty, out string? id)
                    || TravelManager.instance is not { } manager)
                {
                    // While the island cannot be resolved the mark stays hidden; _followTransform
                    // is still null, so the next frame tries again.
                    _content?.SetActive(false);
                    return;
                }

                _followTransform = manager.GetIslandByName(id).Transform;
            }

            if (!Pointer.IsAlive())
            {
                // Made only when none is alive, since this branch runs every frame while the
                // corpse lasts.
                Pointer = GlobalMapObjectPointer.Get();
                Pointer.SetPointer(_followTransform, _deathIcon, new Vector3(0f, 3f, 0f));
            }
        }
        else
        {
            _content?.SetActive(false);
            if (_parent.IsAlive() && Transform.Parent != _parent)
            {
                // Returns the mark to the parent it had in Start if it has since been put under
                // another.
                Transform.SetParent(_parent, worldPositionStays: false);
            }

            _followTransform = null;
            if (Pointer.IsAlive())
            {
                Pointer.Remove();
            }

            Pointer = null;
        }

        if (_followTransform.IsAlive() && Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(_followTransform.Position);
            // The offset grows with the canvas: 10 at a scale factor of 1.5 becomes 15 screen
            // pixels.
            var offset = _offset * _scaleFactor;
            // Z is left as it was; only the place on the screen follows the island.
            Transform.Position = new Vector3(screen.X + offset.X, screen.Y + offset.Y, Transform.Position.Z);
        }
    }
}
