#version 330
// Driftmark/BuildReveal: a building piece's body rising into view. The mesh's second texture coordinate
// runs from 0 at the piece's foot to 1 at its top; "_preBuildBlend" cuts the body at that height with a
// glowing seam, and "_Placement" washes the whole body in a fading glow.
//   _preBuildBlend (float)   0 nothing shown .. 1 the whole body
//   _Placement (float)       0 no glow .. 100 full glow
//   _revealEdgeColor (vec4)  colour of the seam and the glow
//   _revealEdgeWidth (float) height of the seam, in the same 0..1 units
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in vec3 fragPosition;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform float _preBuildBlend = 1.0;
uniform float _Placement = 0.0;
uniform vec4 _revealEdgeColor = vec4(1.0, 0.86, 0.45, 1.0);
uniform float _revealEdgeWidth = 0.07;
out vec4 finalColor;

void main()
{
    float height = fragTexCoord.y;
    float cut = clamp(_preBuildBlend, 0.0, 1.0) * (1.0 + _revealEdgeWidth);
    if (height > cut)
        discard;
    vec4 base = colDiffuse * fragColor;
    float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
    vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
    float seam = _preBuildBlend < 1.0 ? smoothstep(cut - _revealEdgeWidth, cut, height) : 0.0;
    // The glow runs up the body in soft bands, so a fading shimmer reads as movement, not a flat tint.
    float glow = clamp(_Placement / 100.0, 0.0, 1.0) * (0.55 + 0.45 * sin(fragPosition.y * 9.0 + fragPosition.x * 2.0 + fragPosition.z * 2.0));
    vec3 colour = mix(lit, _revealEdgeColor.rgb, clamp(seam + glow * 0.7, 0.0, 1.0) * _revealEdgeColor.a);
    finalColor = vec4(colour, base.a);
}
