using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Spotlight;

namespace Driftmark.Game.Content.Notices;

/// <summary>
/// The spotlight: a full-screen dimming whose shader leaves a soft clear circle at the hole, and the hole
/// marker, a round touch target that passes touches on.
/// </summary>
internal static class SpotlightTemplate
{
    public const float MarkerSize = 100f;

    private static Shader? _shader;

    public static GameObject Build()
    {
        var root = UIKit.Stretch(nameof(ModalBlockerUI), null).GameObject;
        var dim = root.AddComponent<Image>();
        dim.Color = Color.ParseHex("#0B1117C8");
        dim.Material = new Material(Shader());
        var hole = UIKit.Rect("Hole", root.Transform, new Vector2(MarkerSize, MarkerSize)).GameObject;
        hole.AddComponent<HoleArea>();
        hole.AddComponent<ModalBlockerHole>();
        hole.SetActive(false);
        root.AddComponent<ModalBlockerUI>().Wire(hole);
        return root;
    }

    private static Shader Shader() => _shader ??= new Shader(
        "UI/ModalBlocker",
        [ModalBlockerUI.RadiusProperty, ModalBlockerUI.ToAlphaLengthProperty, ModalBlockerUI.CenterPosProperty, ModalBlockerUI.ScreenProperty],
        fragmentSource: FragmentSource);

    // Distances in canvas units from the screen centre: clear inside 0.6 of the radius, soft over a quarter
    // of the fade length.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float _Radius;
        uniform float _ToAlphaLength;
        uniform vec4 _CenterPos;
        uniform vec4 _Screen;
        out vec4 finalColor;
        void main()
        {
            float scale = max(_Screen.z, 0.0001);
            vec2 at = (gl_FragCoord.xy - _Screen.xy * 0.5) / scale;
            float d = distance(at, _CenterPos.xy);
            float clear = _Radius * 0.6;
            float edge = max(_ToAlphaLength * 0.25, 1.0);
            float shade = _Radius <= 0.0 ? 1.0 : smoothstep(clear, clear + edge, d);
            finalColor = vec4(fragColor.rgb, fragColor.a * shade);
        }
        """;
}
