using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Style;

namespace Driftmark.Showcase.Prototypes;

/// <summary>
/// The development kits' on-screen controls in one bar along the bottom: each a kit button carrying the named
/// <see cref="CustomButton"/> the kits read, with its key in the caption; the key presses it too. A line of
/// status text sits at the top.
/// </summary>
public sealed class ShowcaseControls : Behaviour
{
    private const float Spacing = 10f;
    private const float BarHeight = 72f;

    private readonly List<(Key Key, CustomButton Button)> _keys = [];
    private readonly List<(Key Key, Action Action)> _actions = [];
    private readonly List<(Image Panel, Transform Buttons)> _bars = [];
    private Transform? _canvas;
    private Label? _status;

    /// <summary>The bar on a canvas of its own, with a hint under the status line.</summary>
    public static ShowcaseControls Create(string hint)
    {
        var kit = GameStyle.Kit;
        var canvas = kit.Canvas("Showcase Controls", 10);
        var controls = canvas.GameObject.AddComponent<ShowcaseControls>();
        var top = kit.Panel("Status", canvas.Transform, new Vector2(900f, 74f)).Place(TextAnchor.UpperCenter, new Vector2(0f, 12f));
        var lines = kit.Column("Lines", top.Transform, 2f, new Padding(16f, 16f, 8f, 8f));
        controls._status = kit.Label("Text", lines.Transform, string.Empty, kit.Style.Body, TextAnchor.MiddleCenter).Height(28f);
        kit.Label("Hint", lines.Transform, hint, kit.Style.Muted, TextAnchor.MiddleCenter).Height(24f);
        controls._canvas = canvas.Transform;
        return controls;
    }

    public string Status
    {
        set
        {
            if (_status is not null)
            {
                _status.Text = value;
            }
        }
    }

    /// <summary>
    /// A button on bar <paramref name="row"/> (0 the lowest) that presses the kits' on-screen button
    /// <paramref name="buttonName"/>; <paramref name="key"/> presses it as well.
    /// </summary>
    public CustomButton Add(string buttonName, string caption, Key key, ButtonKind kind = ButtonKind.Secondary, int row = 0)
    {
        var button = Button(buttonName, caption, key, kind, row);
        var named = button.GameObject.AddComponent<CustomButton>();
        named.Configure(buttonName);
        _keys.Add((key, named));
        return named;
    }

    /// <summary>A plain button that runs <paramref name="action"/> when clicked or when <paramref name="key"/> goes down.</summary>
    public void AddAction(string caption, Key key, Action action, int row = 0)
    {
        var button = Button(caption, caption, key, ButtonKind.Secondary, row);
        button.OnClick.AddListener(action);
        _actions.Add((key, action));
    }

    private Button Button(string name, string caption, Key key, ButtonKind kind, int row)
    {
        while (_bars.Count <= row)
        {
            var kit = GameStyle.Kit;
            var panel = kit.Panel("Bar " + _bars.Count, _canvas!, new Vector2(Spacing, BarHeight))
                .Place(TextAnchor.LowerCenter, new Vector2(0f, 12f + (_bars.Count * (BarHeight + 8f))));
            _bars.Add((panel, kit.Row("Buttons", panel.Transform, Spacing, new Padding(Spacing, Spacing, Spacing, Spacing)).Fill().Transform));
        }

        var (bar, buttons) = _bars[row];
        var label = KeyName(key);
        var width = Math.Max(110f, 28f + ((caption.Length + label.Length + 3) * 9.5f));
        var button = GameStyle.Kit.Button(name, buttons, caption + "  [" + label + "]", kind).Width(width);
        bar.RectTransform.SizeDelta += new Vector2(width + Spacing, 0f);
        return button;
    }

    private static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Delete => "Del",
        _ => key.ToString(),
    };

    protected override void Update()
    {
        foreach (var (key, button) in _keys)
        {
            if (Input.GetKeyDown(key))
            {
                button.Press();
            }

            if (Input.GetKeyUp(key))
            {
                button.Release();
            }
        }

        foreach (var (key, action) in _actions)
        {
            if (Input.GetKeyDown(key))
            {
                action();
            }
        }
    }
}
