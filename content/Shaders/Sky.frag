#version 330
// Driftmark/Sky: the sky dome, its vertex colours as they are (a gradient from the haze at the horizon to the
// blue overhead), unlit and without fog.
// tag: RenderType=Opaque
in vec4 fragColor;
uniform vec4 colDiffuse;
out vec4 finalColor;

void main()
{
    finalColor = vec4(fragColor.rgb * colDiffuse.rgb, 1.0);
}
