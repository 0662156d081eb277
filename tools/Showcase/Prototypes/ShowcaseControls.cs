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
    private Image? _panel;
    private Transform? _bar;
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
        controls._panel = kit.Panel("Bar", canvas.Transform, new Vector2(Spacing, BarHeight)).Place(TextAnchor.LowerCenter, new Vector2(0f, 12f));
        controls._bar = kit.Row("Buttons", controls._panel.Transform, Spacing, new Padding(Spacing, Spacing, Spacing, Spacing)).Fill().Transform;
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

    /// <summary>A button that presses the kits' on-screen button <paramref name="buttonName"/>; <paramref name="key"/> presses it as well.</summary>
    public CustomButton Add(string buttonName, string caption, Key key, ButtonKind kind = ButtonKind.Secondary)
    {
        var width = Math.Max(130f, 24f + ((caption.Length + key.ToString().Length + 4) * 10f));
        var button = GameStyle.Kit.Button(buttonName, _bar!, caption + "  [" + key + "]", kind).Width(width);
        _panel!.RectTransform.SizeDelta += new Vector2(width + Spacing, 0f);
        var named = button.GameObject.AddComponent<CustomButton>();
        named.Configure(buttonName);
        _keys.Add((key, named));
        return named;
    }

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
    }
}
