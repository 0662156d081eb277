namespace Core.Character;

/// <summary>How a body blends its moves and turns its head.</summary>
public sealed class MoveStats
{
    /// <summary>Blend rate: animator values settle over 1/AnimSens seconds; the body turns at this rate.</summary>
    public float AnimSens = 7f;

    /// <summary>Degrees a standing body tolerates between its facing and its target before it turns in place.</summary>
    public float RotationLuft = 60f;

    public float IKWeight = 1f;
    public float IKBodyWeight = 0.7f;
    public float IKHeadWeight = 0.9f;
    public float IKEyesWeight = 1f;
    public float IKClamp;
}
