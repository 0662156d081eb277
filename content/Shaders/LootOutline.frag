#version 330
// Driftmark/LootOutline: the lit look of a body that holds loot, with a warm band along its silhouette
// that always shows, and the interaction's selection added on top as a glow (black adds nothing).
//   _lootColor (vec4)      the silhouette band; its alpha is how fully the band covers the surface
//   _lootWidth (float)     0..1, how far in from the silhouette the band reaches
//   _outlineColor (vec4)   selection glow, added to the whole surface's rim
// tag: Instanced=_outlineColor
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
uniform vec4 _lootColor = vec4(1.0, 0.78, 0.25, 1.0);
uniform float _lootWidth = 0.45;
uniform vec4 _outlineColor = vec4(0.0, 0.0, 0.0, 1.0);
out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    float diffuse = max(dot(n, -lightDirection), 0.0);
    vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
    float facing = abs(dot(n, normalize(viewPosition - fragPosition)));
    float band = 1.0 - smoothstep(_lootWidth - 0.05, _lootWidth, facing);
    vec3 rim = mix(lit, _lootColor.rgb, band * _lootColor.a);
    finalColor = vec4(rim + _outlineColor.rgb * band * 0.6, base.a);
}
