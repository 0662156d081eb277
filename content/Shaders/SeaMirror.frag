#version 330
// Driftmark/SeaMirror: what the sea's mirror camera draws solid things with, in place of their own shaders
// (by "RenderType"): the lit colour with fog, no extras. Things drawn unlit (the sky) set _unlit to 1.
//   _unlit (float)  1 shows the colour as it is, without light or fog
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
uniform float _unlit = 0.0;
uniform float _FOG_ON = 0.0;
uniform vec4 _fogColor = vec4(0.7, 0.8, 0.9, 1.0);
uniform float _fogDistance = 0.0;
out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
    vec3 c = mix(base.rgb * (ambientColor + lightColor * diffuse), base.rgb, _unlit);
    if (_FOG_ON > 0.5 && _unlit < 0.5)
    {
        float fog = 1.0 - exp(-length(viewPosition - fragPosition) * max(_fogDistance, 0.0));
        c = mix(c, _fogColor.rgb, fog);
    }
    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
