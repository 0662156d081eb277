/*
 * Polls a health value each frame instead of listening for changes, comparing it with the last one
 * seen to decide when to tint the image.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Actors.Stats;

/// <summary>A full-screen blood tint that turns fully red in the frame a stats bag's "STAT_Health" changes and fades out again.</summary>
public sealed class ImpactIndicator : Behaviour
{
    public const string HealthKey = "STAT_Health";

    [Tunable]
    private Color _clearColor = new(0f, 0f, 0f, 0f);

    [Tunable]
    private Color _impactColor = new(1f, 0f, 0f, 1f);

    [Tunable]
    private Image? _bloodImage;

    [Tunable]
    private GameStats? _stats;

    [Tunable]
    private float _clearSpeed = 7f;

    private float _oldHealth;

    public void Configure(Image bloodImage, GameStats stats)
    {
        _bloodImage = bloodImage;
        _stats = stats;
    }

    protected override void Start() => _oldHealth = Health();

    protected override void Update()
    {
        if (_bloodImage is null)
        {
            return;
        }

        // The fade comes before the check, so a change overwrites it and that frame keeps the full
        // impact colour.
        _bloodImage.Color = Color.Lerp(_bloodImage.Color, _clearColor, _clearSpeed * Time.DeltaTime);
        var health = Health();
        // A rise counts as well as a drop, so healing tints the screen too.
        if (health != _oldHealth)
        {
            _oldHealth = health;
            _bloodImage.Color = _impactColor;
        }
    }

    /// <summary>
    /// Without a stats bag health reads as 0.
    /// </summary>
    private float Health() => _stats?.GetProperty<float>(HealthKey) ?? 0f;
}
