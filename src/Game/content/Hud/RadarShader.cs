using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Hud;

/// <summary>The radar marks' shader: a mark is whole inside 0.7 of the radar's radius and fades out to its rim.</summary>
internal static class RadarShader
{
    public const string ScreenProperty = "_Screen";

    private static Shader? _shader;

    public static Shader Get() => _shader ??= new Shader("UI/MiniMapMarker", ["_Radius", "_ToAlphaLength", "_CenterPos", ScreenProperty], fragmentSource: Source);

    // Distances in canvas units from the screen's centre, as the radar measures its own centre.
    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Radius;
        uniform float _ToAlphaLength;
        uniform vec4 _CenterPos;
        uniform vec4 _Screen;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor;
            float scale = max(_Screen.z, 0.0001);
            vec2 at = (gl_FragCoord.xy - _Screen.xy * 0.5) / scale;
            float d = distance(at, _CenterPos.xy);
            float fade = _ToAlphaLength <= 0.0 ? 1.0 : 1.0 - clamp((d - _Radius) / _ToAlphaLength, 0.0, 1.0);
            finalColor = vec4(texel.rgb, texel.a * fade);
        }
        """;
}
