using System.Numerics;
using Driftmark.Engine;

namespace Driftmark.Game.Content.Islands;

/// <summary>Turns its object about the vertical and lets it bob, so a marker catches the eye.</summary>
public sealed class ArrowSway : Behaviour
{
    private const float TurnSpeed = 60f;
    private const float BobHeight = 0.3f;
    private const float BobSpeed = 2.2f;

    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(0f, BobHeight * MathF.Sin(_time * BobSpeed), 0f);
        Transform.LocalEulerAngles = new Vector3(0f, _time * TurnSpeed % 360f, 0f);
    }
}
