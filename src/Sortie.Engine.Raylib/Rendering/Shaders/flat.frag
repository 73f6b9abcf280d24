#version 330
flat in vec4 vColor;
in float vFog;

uniform vec3 fogColor;

out vec4 finalColor;

void main()
{
    finalColor = vec4(mix(vColor.rgb, fogColor, vFog * vFog * (3.0 - 2.0 * vFog)), vColor.a);
}
