#version 330
// Driftmark/vegetation_Dissolve: the lit look eaten away by noise as "_dissolve" falls, with a glowing
// rim where the surface is about to go.
//   _dissolve (float)            0.5 (and above) whole .. 0 gone
//   _dissolveEdgeColor (vec4)    colour of the rim
//   _dissolveEdgeWidth (float)   width of the rim in noise units (0..1)
//   _dissolveScale (float)       noise cells per metre, in world space so pieces of one object agree
// tag: Instanced=_dissolve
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
uniform float _dissolve = 0.5;
uniform vec4 _dissolveEdgeColor = vec4(1.0, 0.55, 0.12, 1.0);
uniform float _dissolveEdgeWidth = 0.08;
uniform float _dissolveScale = 2.5;
out vec4 finalColor;

float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

// Value noise in [0, 1].
float noise(vec3 x)
{
    vec3 i = floor(x);
    vec3 f = fract(x);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(hash(i + vec3(0, 0, 0)), hash(i + vec3(1, 0, 0)), f.x),
                   mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
               mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                   mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
}

void main()
{
    vec3 p = fragPosition * _dissolveScale;
    // Two octaves bunch up around one half; spread them back over 0..1 so "_dissolve" eats evenly.
    float n = clamp((0.65 * noise(p) + 0.35 * noise(p * 2.7) - 0.25) * 2.0, 0.0, 1.0);
    float eaten = clamp(1.0 - 2.0 * _dissolve, 0.0, 1.0);
    if (n < eaten * 1.001)
        discard;
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
    vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
    float rim = eaten > 0.0 ? 1.0 - smoothstep(0.0, _dissolveEdgeWidth, n - eaten) : 0.0;
    finalColor = vec4(mix(lit, _dissolveEdgeColor.rgb, rim * _dissolveEdgeColor.a), base.a);
}
