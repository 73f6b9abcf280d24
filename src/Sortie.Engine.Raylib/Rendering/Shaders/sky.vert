#version 330
// Sky dome: a sphere around the camera, drawn after the opaque surfaces at the far plane so only
// the pixels they left open are shaded. The gradient and the sun's glow are worked out per vertex
// (the dome is finely divided near the horizon), leaving the cheapest possible pixel work.
in vec3 vertexPosition;
in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec3 zenithColor;
uniform vec3 horizonColor;
uniform vec3 groundColor;
uniform vec3 lightDir;      // towards the sun
uniform vec3 lightColor;

out vec3 vColor;

void main()
{
    vec3 dir = normalize(vertexPosition);
    vec3 sky;
    if (dir.y >= 0.0)
        sky = mix(horizonColor, zenithColor, pow(dir.y, 0.55));
    else
        // Below the horizon the sky shows only past the sea's far edge, where the sea is already all fog:
        // it stays the fog's colour there, so the two meet without a seam.
        sky = mix(horizonColor, groundColor, smoothstep(0.5, 1.0, -dir.y));
    float sun = max(dot(dir, lightDir), 0.0);
    vColor = sky + lightColor * (pow(sun, 16.0) * 0.22 + pow(sun, 4.0) * 0.06);
    vec4 clip = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
    gl_Position = clip.xyww;
}
