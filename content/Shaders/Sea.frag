#version 330
// Driftmark/Sea: the open water. Coloured by the depth of the ground below it (turquoise shallows over sand,
// deep blue further out), faceted by the swell, with the sun's glint, the sky or the planar reflection at
// grazing angles, and foam where the foam camera saw land meet the water. The vertex colour tints the deep
// water (a sea mesh may carry its own blues).
//
// Material values:
//   _depthTex (sampler2D) water depth below the sea, red 0..1 for 0.._depthArea.w metres; none: deep everywhere
//   _depthArea (vec4)     x, z of the depth picture's corner, 1 / its size in metres, the depth of full red
//   _shallowColor, _deepColor, _sandColor, _foamColor, _skyColor (vec4)  the palette
//   _reflection (float)   how strongly the water mirrors at grazing angles
//
// Global values:
//   _relfTex (sampler2D)  the mirror's picture, in screen space (PlanarGenerator_opt); one texel: none
//   _foamTexture (sampler2D), _FoamProjectionMatrix (mat4)  foam seen from above and its world-to-texture
//                         matrix (foamCamera); an empty picture (one texel) means no foam
//   fog and grading as Driftmark/Island reads them
// tag: RenderType=Water
in vec3 fragPosition;
in vec4 fragClip;
in vec4 fragColor;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform sampler2D _depthTex;
uniform vec4 _depthArea = vec4(-100.0, -100.0, 0.005, 4.0);
uniform vec4 _shallowColor = vec4(0.30, 0.82, 0.80, 1.0);
uniform vec4 _deepColor = vec4(0.13, 0.45, 0.70, 1.0);
uniform vec4 _sandColor = vec4(0.85, 0.80, 0.58, 1.0);
uniform vec4 _foamColor = vec4(0.97, 0.99, 1.0, 1.0);
uniform vec4 _skyColor = vec4(0.72, 0.86, 0.95, 1.0);
uniform float _reflection = 0.8;
uniform float _waveTime = 0.0;
uniform sampler2D _relfTex;
uniform sampler2D _foamTexture;
uniform mat4 _FoamProjectionMatrix;
uniform float _FOG_ON = 0.0;
uniform vec4 _fogColor = vec4(0.7, 0.8, 0.9, 1.0);
uniform float _fogDistance = 0.0;
uniform float _POST_ON = 0.0;
uniform float _Contrast = 0.0;
uniform float _Saturation = 1.0;
uniform vec4 _gradeTint = vec4(1.0, 1.0, 1.0, 0.0);
out vec4 finalColor;

float depthBelow()
{
    vec2 uv = (fragPosition.xz - _depthArea.xy) * _depthArea.z;
    if (textureSize(_depthTex, 0).x <= 1 || any(lessThan(uv, vec2(0.0))) || any(greaterThan(uv, vec2(1.0))))
        return _depthArea.w;
    return texture(_depthTex, uv).r * _depthArea.w;
}

float foamAt(float depth)
{
    if (textureSize(_foamTexture, 0).x <= 1)
        return 0.0;
    vec4 p = _FoamProjectionMatrix * vec4(fragPosition, 1.0);
    vec2 uv = p.xy / p.w;
    if (any(lessThan(uv, vec2(0.0))) || any(greaterThan(uv, vec2(1.0))))
        return 0.0;
    float near = texture(_foamTexture, uv).r;
    // A broken band: bright at the waterline, then lines that roll in towards the shore.
    float ripple = sin(fragPosition.x * 0.9 + _waveTime * 0.7) * sin(fragPosition.z * 1.1 - _waveTime * 0.5)
        + 0.5 * sin(fragPosition.x * 2.3 + fragPosition.z * 1.7 + _waveTime * 1.1);
    float edge = smoothstep(0.74, 0.92, near + ripple * 0.06);
    float lines = smoothstep(0.62, 0.86, sin(near * 15.0 - _waveTime * 1.6 + ripple * 2.2) * 0.5 + 0.5)
        * smoothstep(0.2, 0.55, near) * (1.0 - edge);
    return clamp(edge + lines * 0.55, 0.0, 1.0);
}

void main()
{
    // One normal per facet of the swell: the low-poly look.
    vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
    if (n.y < 0.0)
        n = -n;
    vec3 toEye = normalize(viewPosition - fragPosition);
    float depth = depthBelow();

    // Full deep colour from 1.5 m: the flat sea floor around an island reads as open water.
    float shallow = 1.0 - smoothstep(0.0, 1.5, depth);
    vec3 water = mix(_deepColor.rgb * fragColor.rgb, _shallowColor.rgb, pow(shallow, 1.5));
    // Sand shows through the thinnest water.
    water = mix(water, _sandColor.rgb, (1.0 - smoothstep(0.0, 0.5, depth)) * 0.5);
    float diffuse = max(dot(n, -lightDirection), 0.0);
    vec3 c = water * colDiffuse.rgb * (0.72 + 0.28 * diffuse) * (ambientColor * 0.5 + lightColor * 0.7 + 0.15);

    vec3 sky = _skyColor.rgb;
    if (textureSize(_relfTex, 0).x > 1)
    {
        vec2 screen = fragClip.xy / fragClip.w * 0.5 + 0.5;
        sky = texture(_relfTex, clamp(screen + n.xz * 0.035, vec2(0.001), vec2(0.999))).rgb;
    }
    float facing = max(dot(n, toEye), 0.0);
    float fresnel = mix(0.12, 1.0, pow(1.0 - facing, 3.0)) * _reflection * (1.0 - shallow * 0.6);
    c = mix(c, sky, clamp(fresnel, 0.0, 1.0));

    vec3 halfway = normalize(toEye - lightDirection);
    c += lightColor * pow(max(dot(n, halfway), 0.0), 90.0) * 0.55;
    c = mix(c, _foamColor.rgb * (0.85 + 0.15 * diffuse), foamAt(depth));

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
