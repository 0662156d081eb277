#version 330
// Driftmark/Fade: the lit look made see-through by "_fade". Blended over what is already drawn: its
// queue tag draws it after the solid shaders, far objects first.
//   _fade (float)  1 solid .. 0 invisible
// tag: Instanced=_fade
// tag: Queue=Transparent
// tag: RenderType=Transparent
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform float _fade = 1.0;
out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float alpha = base.a * clamp(_fade, 0.0, 1.0);
    if (alpha <= 0.004)
        discard;
    float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
    finalColor = vec4(base.rgb * (ambientColor + lightColor * diffuse), alpha);
}
