#version 330
// Driftmark/BuildGhost: the see-through preview of a building piece in one colour. The body's own shades
// stay faintly visible, edges turned away from the viewer glow, and thin bands run up the body. The
// mesh's second texture coordinate (0 at the foot, 1 at the top) lets "_preBuildBlend" cut it at a height.
//   _ghostAlpha (float)      how opaque the faces are (the glowing edges are more so)
//   _preBuildBlend (float)   0 nothing shown .. 1 the whole body
// tag: Queue=Transparent
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in vec3 fragPosition;
uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 viewPosition;
uniform float _ghostAlpha = 0.5;
uniform float _preBuildBlend = 1.0;
out vec4 finalColor;

void main()
{
    if (fragTexCoord.y > clamp(_preBuildBlend, 0.0, 1.0) * 1.001)
        discard;
    vec3 n = normalize(fragNormal);
    float shade = dot(fragColor.rgb, vec3(0.299, 0.587, 0.114));
    float diffuse = max(dot(n, -lightDirection), 0.0);
    // Bright and little shaded, so the ghost stands out of grass and timber alike.
    vec3 tint = colDiffuse.rgb * (0.85 + 0.3 * shade + 0.2 * diffuse);
    float facing = abs(dot(n, normalize(viewPosition - fragPosition)));
    float rim = 1.0 - smoothstep(0.2, 0.7, facing);
    float bands = smoothstep(0.8, 1.0, fract(fragPosition.y * 3.0));
    vec3 colour = mix(tint, vec3(1.0), rim * 0.5 + bands * 0.25);
    float alpha = clamp(_ghostAlpha + rim * 0.4 + bands * 0.2, 0.0, 1.0) * colDiffuse.a;
    finalColor = vec4(colour, alpha);
}
