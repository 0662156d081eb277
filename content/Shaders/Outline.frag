#version 330
// Driftmark/Outline: the lit look, with a coloured band along the silhouette, where the surface turns
// away from the viewer. Draws in one pass, so it suits rounded shapes best.
//   _outlineColor (vec4)   band colour; the brighter it is, the more fully the band covers the surface,
//                          so black (an unselected interaction's colour) draws no band; alpha is not read
//   _OutlineColor (vec4)   a second band colour, the same way, for outlines that scene content switches
//   _outlineWidth (float)  0..1, how far in from the silhouette the band reaches (0 hides it)
// tag: Instanced=_outlineColor
// tag: RenderType=Opaque
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in vec3 fragPosition;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec4 _outlineColor = vec4(0.0, 0.0, 0.0, 1.0);
uniform vec4 _OutlineColor = vec4(0.0, 0.0, 0.0, 1.0);
uniform float _outlineWidth = 0.35;
out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    float diffuse = max(dot(n, -lightDirection), 0.0);
    vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
    float facing = abs(dot(n, normalize(viewPosition - fragPosition)));
    float band = 1.0 - smoothstep(_outlineWidth - 0.04, _outlineWidth, facing);
    float first = max(_outlineColor.r, max(_outlineColor.g, _outlineColor.b));
    float second = max(_OutlineColor.r, max(_OutlineColor.g, _OutlineColor.b));
    vec3 color = first >= second ? _outlineColor.rgb : _OutlineColor.rgb;
    finalColor = vec4(mix(lit, color, band * max(first, second)), base.a);
}
