/*
 * Copies one label's text and opacity onto another in LateUpdate, after the frame's Update calls
 * have made their changes.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Content.Combat;

/// <summary>Keeps a floating number's dark edge on its text and fading with it.</summary>
public sealed class NumberShadow : Behaviour
{
    [Tunable]
    private Label? _value;

    [Tunable]
    private Label? _shadow;

    public void Wire(Label value, Label shadow)
    {
        _value = value;
        _shadow = shadow;
    }

    protected override void LateUpdate()
    {
        if (_value is null || _shadow is null)
        {
            return;
        }

        if (!ReferenceEquals(_shadow.Text, _value.Text))
        {
            _shadow.Text = _value.Text;
        }

        // Only alpha follows the value, so the shadow keeps its own tint: a value faded to 0.5
        // gives 0.3.
        _shadow.Color = _shadow.Color.WithAlpha(_value.Color.A * 0.6f);
    }
}
