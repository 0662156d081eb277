#version 330
// Driftmark/Island: ground and plants of the islands, with the fog and colour grading that the render
// parameters set once for the whole scene as global values.
//
// Material values:
//   _terrainBlend (float)  1 colours the surface by height and slope (ground), 0 keeps the material
//                          colour × texture × vertex colour (plants); in between mixes the two
//   _sandColor, _grassColor, _rockColor (vec4)  the ground palette
//   _sandHeight (float)    world height (metres) up to which the ground is sand; grass above
//   _rockSlope (float)     where the surface normal's y falls below this, the ground shows rock
//
// Global values (ShaderGlobals):
//   _FOG_ON (keyword)      fog on
//   _fogColor (vec4)       colour things fade to with distance
//   _fogDistance (float)   fog density per metre: fog amount = 1 - exp(-distance × density)
//   _POST_ON (keyword)     colour grading on
//   _Contrast (float)      extra contrast in tenths around mid-grey (0 leaves the picture, 3 stretches 30 %)
//   _Saturation (float)    1 leaves the colours, 0 greys them, above 1 deepens them
//   _gradeTint (vec4)      colour multiplied in; its alpha is how strongly (0 none)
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
uniform float _terrainBlend = 0.0;
uniform vec4 _sandColor = vec4(0.87, 0.79, 0.56, 1.0);
uniform vec4 _grassColor = vec4(0.35, 0.58, 0.24, 1.0);
uniform vec4 _rockColor = vec4(0.46, 0.44, 0.41, 1.0);
uniform float _sandHeight = 0.6;
uniform float _rockSlope = 0.72;
uniform float _FOG_ON = 0.0;
uniform vec4 _fogColor = vec4(0.7, 0.8, 0.9, 1.0);
uniform float _fogDistance = 0.0;
uniform float _POST_ON = 0.0;
uniform float _Contrast = 0.0;
uniform float _Saturation = 1.0;
uniform vec4 _gradeTint = vec4(1.0, 1.0, 1.0, 0.0);
out vec4 finalColor;

vec3 ground(vec3 n)
{
    float grass = smoothstep(_sandHeight - 0.15, _sandHeight + 0.15, fragPosition.y);
    vec3 c = mix(_sandColor.rgb, _grassColor.rgb, grass);
    float rock = 1.0 - smoothstep(_rockSlope - 0.08, _rockSlope + 0.08, n.y);
    return mix(c, _rockColor.rgb, rock);
}

void main()
{
    vec3 n = normalize(fragNormal);
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 albedo = mix(base.rgb, ground(n) * colDiffuse.rgb, clamp(_terrainBlend, 0.0, 1.0));
    float diffuse = max(dot(n, -lightDirection), 0.0);
    vec3 c = albedo * (ambientColor + lightColor * diffuse);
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
    finalColor = vec4(clamp(c, 0.0, 1.0), base.a);
}
