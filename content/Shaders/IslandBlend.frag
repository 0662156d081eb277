#version 330
// Driftmark/IslandBlend: the ground of a generated island. "_BlendTex" holds one texel per lattice vertex
// (the mesh's uv are lattice coordinates): red the sand, green the grass, blue the stone weight. Light is
// half per face, for a faceted look. Ground under the sea level is seen through the water: a foam line at the
// waterline, turquoise shallows, then the sea's own colour where the water is deep.
//
// Material values:
//   _BlendTex (sampler2D)  the blend texture
//   _sandColor, _grassColor, _stoneColor (vec4)  the ground palette
//   _highGrassColor (vec4) grass on high ground, reached at _highGround (float, world height)
//   _wetSandColor (vec4)   sand just above the water
//   _shallowColor, _deepColor (vec4)  water over the ground; the deep colour matches the sea around
//   _seaLevel (float)      world height of the water surface
//   _wetRim (float)        height above the water up to which the ground is wet
//   _waterDepth (float)    depth at which the ground is no longer seen
//
// Global values: fog and grading, as Driftmark/Island reads them.
// tag: RenderType=Opaque
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in vec3 fragPosition;
uniform sampler2D _BlendTex;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec4 _sandColor = vec4(0.87, 0.79, 0.56, 1.0);
uniform vec4 _grassColor = vec4(0.42, 0.65, 0.29, 1.0);
uniform vec4 _stoneColor = vec4(0.52, 0.51, 0.49, 1.0);
uniform vec4 _highGrassColor = vec4(0.27, 0.5, 0.22, 1.0);
uniform float _highGround = 6.0;
uniform vec4 _wetSandColor = vec4(0.72, 0.63, 0.45, 1.0);
uniform vec4 _shallowColor = vec4(0.25, 0.78, 0.76, 1.0);
uniform vec4 _deepColor = vec4(0.18, 0.49, 0.72, 1.0);
uniform float _seaLevel = 0.5;
uniform float _wetRim = 0.25;
uniform float _waterDepth = 0.6;
uniform float _FOG_ON = 0.0;
uniform vec4 _fogColor = vec4(0.7, 0.8, 0.9, 1.0);
uniform float _fogDistance = 0.0;
uniform float _POST_ON = 0.0;
uniform float _Contrast = 0.0;
uniform float _Saturation = 1.0;
uniform vec4 _gradeTint = vec4(1.0, 1.0, 1.0, 0.0);
out vec4 finalColor;

vec3 ground()
{
    vec2 size = vec2(textureSize(_BlendTex, 0));
    vec3 w = max(texture(_BlendTex, (fragTexCoord + 0.5) / size).rgb, vec3(0.0));
    // Rock shows in crisp patches rather than a haze.
    w.b = smoothstep(0.25, 0.6, w.b);
    float total = w.r + w.g + w.b;
    vec3 grass = mix(_grassColor.rgb, _highGrassColor.rgb, smoothstep(_seaLevel, _highGround, fragPosition.y));
    vec3 c = total > 0.001 ? (w.r * _sandColor.rgb + w.g * grass + w.b * _stoneColor.rgb) / total : _sandColor.rgb;
    float wet = 1.0 - smoothstep(_seaLevel, _seaLevel + _wetRim, fragPosition.y);
    return mix(c, _wetSandColor.rgb, wet);
}

void main()
{
    // Half the face's own normal, turned to the side the smooth normal faces: facets without stripes.
    vec3 face = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
    if (dot(face, fragNormal) < 0.0)
        face = -face;
    vec3 n = normalize(face + normalize(fragNormal));
    vec3 light = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
    vec3 c = ground() * colDiffuse.rgb * light;

    float depth = _seaLevel - fragPosition.y;
    if (depth > 0.0)
    {
        // The water surface is level, so it takes the light of an upward face.
        vec3 surface = ambientColor + lightColor * max(-lightDirection.y, 0.0);
        float d = clamp(depth / max(_waterDepth, 0.001), 0.0, 1.0);
        vec3 water = mix(_shallowColor.rgb, _deepColor.rgb, smoothstep(0.0, 1.0, d)) * surface;
        c = mix(c, water, smoothstep(0.0, 0.55, d) * 0.85 + d * 0.15);
        float foam = 1.0 - smoothstep(0.02, 0.1, depth);
        c = mix(c, surface * 0.96, foam * 0.85);
    }

    if (_FOG_ON > 0.5)
    {
        float fog = 1.0 - exp(-length(viewPosition - fragPosition) * max(_fogDistance, 0.0));
        c = mix(c, _fogColor.rgb, fog);
    }
    if (_POST_ON > 0.5)
    {
        float luma = dot(c, vec3(0.299, 0.587, 0.114));
        c = mix(vec3(luma), c, _Saturation);
        c = (c - 0.5) * (1.0 + _Contrast * 0.1) + 0.5;
        c = mix(c, c * _gradeTint.rgb, _gradeTint.a);
    }
    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
