#version 330
// Driftmark/Outline: the lit look, with a coloured band along the silhouette, where the surface turns
// away from the viewer. Draws in one pass, so it suits rounded shapes best.
//   _outlineColor (vec4)   band colour; its alpha is how fully the band covers the surface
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
uniform vec4 _outlineColor = vec4(1.0, 0.82, 0.2, 1.0);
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
    finalColor = vec4(mix(lit, _outlineColor.rgb, band * _outlineColor.a), base.a);
}
