#version 330
// Driftmark/Sea, vertex program: the water's gentle swell. Waves move the grid's points up and down; they
// fade out towards the edge of the moving area, where the flat outer sea joins without a seam.
//   _waveTime (float)     seconds, advanced by the sea
//   _waveHeight (float)   metres from trough to crest, roughly
//   _waveLength (float)   metres between crests of the main wave
//   _waveArea (vec4)      x, z of the moving area's centre and its half size (metres)
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform float _waveTime = 0.0;
uniform float _waveHeight = 0.14;
uniform float _waveLength = 11.0;
uniform vec4 _waveArea = vec4(0.0, 0.0, 120.0, 0.0);
out vec3 fragPosition;
out vec4 fragClip;
out vec4 fragColor;

void main()
{
    vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
    vec2 fromCentre = abs(world.xz - _waveArea.xy) / max(_waveArea.z, 1.0);
    float fade = 1.0 - smoothstep(0.7, 1.0, max(fromCentre.x, fromCentre.y));
    float k = 6.2831853 / max(_waveLength, 0.1);
    float swell = sin(world.x * k + _waveTime * 0.9) * 0.5
        + sin(dot(world.xz, vec2(0.6, 0.8)) * k * 1.7 - _waveTime * 1.3) * 0.3
        + sin(world.z * k * 2.3 + _waveTime * 1.9) * 0.2;
    float lift = swell * _waveHeight * fade;
    fragPosition = world + vec3(0.0, lift, 0.0);
    fragColor = vertexColor;
    fragClip = mvp * vec4(vertexPosition + vec3(0.0, lift, 0.0), 1.0);
    gl_Position = fragClip;
}
