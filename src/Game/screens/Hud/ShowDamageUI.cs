using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// The red flash of a hit on the player: shown on top at full strength, it fades out in about a quarter of a
/// second and switches itself off; a new hit during a flash starts it again.
/// </summary>
public sealed class ShowDamageUI : Behaviour
{
    private const float FlashStart = MathF.PI / 2f;
    private const float FlashEnd = MathF.PI;

    [Tunable]
    private Image? _showImage;

    [Tunable]
    private int _transitionSpeed = 6;

    private float _disableTimer;
    private float _alphaValue;

    public Image? ShowImage => _showImage;

    public void Wire(Image image) => _showImage = image;

    public void Show()
    {
        Transform.SetAsLastSibling();
        Restart();
        GameObject.SetActive(true);
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (_showImage is not null)
        {
            _showImage.Color = _showImage.Color.WithAlpha(MathF.Abs(MathF.Sin(_alphaValue)));
        }

        _alphaValue += Time.DeltaTime * _transitionSpeed;
        if (_alphaValue > _disableTimer)
        {
            GameObject.SetActive(false);
        }
    }

    private void Restart()
    {
        _disableTimer = FlashEnd;
        _alphaValue = FlashStart;
        if (_showImage is not null)
        {
            _showImage.Color = _showImage.Color.WithAlpha(0f);
        }
    }
}
