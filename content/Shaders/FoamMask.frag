#version 330
// Driftmark/FoamMask: the foam makers seen from above by the foam camera. Red is how much foam the water
// over this point gets: full where the surface lies at the waterline, fading out with depth, none on land
// well above the water. The vertex colour's red scales it (a ring around a rock fades outwards).
//   _seaLevel (float)   world height of the water
//   _foamDepth (float)  depth below the water at which the foam is gone
// tag: RenderType=Foam
in vec4 fragColor;
in vec3 fragPosition;
uniform vec4 colDiffuse;
uniform float _seaLevel = 0.0;
uniform float _foamDepth = 1.3;
out vec4 finalColor;

void main()
{
    float below = _seaLevel - fragPosition.y;
    float foam = (1.0 - smoothstep(0.0, _foamDepth, below)) * (1.0 - step(0.5, -below));
    foam *= fragColor.r * colDiffuse.r;
    finalColor = vec4(foam, foam, foam, 1.0);
}
