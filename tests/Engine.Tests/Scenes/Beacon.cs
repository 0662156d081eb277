/*
 * Gives scene tests a component whose fields range from numbers and enums to lists, object
 * references and assets. On waking, a beacon copies its range and counts the beacons it can find,
 * which shows whether values and neighbours were already in place. Awake, Start and
 * OnAfterSceneLoad each add a line to the static Events list, so their order can be read across
 * beacons.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.Scenes;

public enum BeaconMode
{
    Steady,
    Flashing,
}

public sealed class BeaconSetting
{
    public int Quality;
    public Vector3 Colour;
}

/// <summary>A scene component with a tuning value of every kind scene data can set.</summary>
public sealed class Beacon : Behaviour, IAfterSceneLoad
{
    public float Range;
    public bool Lit;
    public string Label = "";
    public BeaconMode Mode;
    public Vector3 Offset;
    public Quaternion Tilt = Quaternion.Identity;
    public Vector4 Glow;
    public Color Tint;
    public Color[] Palette = [];
    public GameObject? Partner;
    public Transform? Anchor;
    public Beacon? Next;
    public int[] Levels = [];
    public List<string> Names = new();
    public BeaconSetting? Setting;
    public Camera? View;
    public Material? Look;
    public Texture2D? Picture;
    public Sprite? Icon;
    public Shader? Glass;
    public Engine.Physics.LayerMask Sees;

    /// <summary>
    /// Private and starting at -1, so Secret shows whether a value reached it.
    /// </summary>
    [Tunable]
    private int _secret = -1;

    public static List<string> Events { get; } = new();

    public int Secret => _secret;

    /// <summary>
    /// Stays NaN until the beacon wakes.
    /// </summary>
    public float RangeAtWake { get; private set; } = float.NaN;

    public int BeaconsSeenAtWake { get; private set; }

    protected override void Awake()
    {
        RangeAtWake = Range;
        BeaconsSeenAtWake = EngineObject.FindObjectsByType<Beacon>().Count;
        Events.Add("awake " + Name);
    }

    protected override void Start() => Events.Add("start " + Name);

    public void OnAfterSceneLoad() => Events.Add("loaded " + Name);
}
