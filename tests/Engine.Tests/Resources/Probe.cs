namespace Driftmark.Engine.Tests.Resources;

/// <summary>Records what its wake call saw, to show that wake runs after the tuning values are set.</summary>
public sealed class Probe : Behaviour
{
    public float Speed;
    public string Label = "";
    public GameObject? Target;

    public static List<string> Woken { get; } = new();

    public float SpeedAtWake { get; private set; } = float.NaN;

    public int WakeCount { get; private set; }

    protected override void Awake()
    {
        WakeCount++;
        SpeedAtWake = Speed;
        Woken.Add(Name + ":" + Label);
    }
}
