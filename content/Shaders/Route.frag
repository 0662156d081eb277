#version 330
// Driftmark/Route: the route hint's line, unlit so it reads on sand and grass, its texture scrolled by the
// material's offset and faded by "alphaFade". Blended, so its soft band lets the ground show through.
//   alphaFade (float)  1 opaque .. 0 gone
// tag: Queue=Transparent
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float alphaFade = 1.0;
out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float alpha = base.a * clamp(alphaFade, 0.0, 1.0);
    if (alpha <= 0.004)
        discard;
    finalColor = vec4(base.rgb, alpha);
}
