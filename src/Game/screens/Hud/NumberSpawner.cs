using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// A number floating in the world: placed at a point, turned to read from the camera, rising and fading out
/// over its life; then it switches off and waits to be used again.
/// </summary>
public sealed class NumberSpawner : Behaviour
{
    public const string TemplatePath = "Numbers";

    private static readonly List<NumberSpawner> Numbers = [];

    [Tunable]
    private float _lifeTime = 3f;

    [Tunable]
    private float _upSpeed = 10f;

    [Tunable]
    private Label? _numberText;

    /// <summary>Every floating number that exists, in creation order.</summary>
    public static IReadOnlyList<NumberSpawner> All => Numbers;

    public Label? NumberText => _numberText;

    public float LifeTime => _lifeTime;

    public void Configure(Label text, float lifeTime, float upSpeed)
    {
        _numberText = text;
        _lifeTime = lifeTime;
        _upSpeed = upSpeed;
    }

    /// <summary>Floats <paramref name="text"/> at <paramref name="position"/> in <paramref name="textColor"/>, reusing a free number when there is one.</summary>
    public static void SpawnNumber(string text, Vector3 position, Color textColor)
    {
        foreach (var number in Numbers)
        {
            if (!number.Enabled)
            {
                number.GameObject.SetActive(true);
                number.Enabled = true;
                number.StartRoutine(number.Float(text, position, textColor));
                return;
            }
        }

        var made = Resources.Instantiate(TemplatePath)?.GetComponent<NumberSpawner>();
        if (made is null)
        {
            return;
        }

        if (!Numbers.Contains(made))
        {
            Numbers.Add(made);
        }

        made.StartRoutine(made.Float(text, position, textColor));
    }

    protected override void OnDestroy() => Numbers.Remove(this);

    private IEnumerator Float(string text, Vector3 position, Color textColor)
    {
        Transform.Position = position;
        if (Camera.AllCameras.Count > 0)
        {
            // Its back to the camera, so the text reads the right way round.
            var away = position - Camera.AllCameras[0].Transform.Position;
            if (away.LengthSquared() > 1e-6f)
            {
                Transform.Rotation = Driftmark.Engine.Mathematics.Rotation.LookRotation(away, Vector3.UnitY);
            }
        }

        if (_numberText is not null)
        {
            _numberText.Text = text;
        }

        var clear = new Color(0f, 0f, 0f, 0f);
        for (var elapsed = 0f; elapsed < _lifeTime; elapsed += Time.DeltaTime)
        {
            Transform.Position += Vector3.UnitY * (_upSpeed * Time.DeltaTime);
            if (_numberText is not null)
            {
                _numberText.Color = Color.Lerp(textColor, clear, elapsed / _lifeTime);
            }

            yield return null;
        }

        Enabled = false;
        GameObject.SetActive(false);
    }
}
