#version 330
// Camera-facing billboards. Instance columns: 0 = centre xyz and size, 1 = colour rgba,
// 2 = rotation (radians), additive flag, fog-free flag (stars, which sit beyond the haze) and how
// crisp the puff's edge is (0 soft smoke .. 1 a cloud's firm outline).
in vec3 vertexPosition;
in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec3 cameraRight;
uniform vec3 cameraUp;
uniform vec3 cameraPos;
uniform vec2 fogRange;
uniform vec3 fogColor;

out vec2 vCorner;
out vec4 vColor;
out float vAdditive;
out float vEdge;

void main()
{
    vec4 centre = instanceTransform[0];
    vec4 color = instanceTransform[1];
    vec4 extra = instanceTransform[2];
    float s = sin(extra.x);
    float c = cos(extra.x);
    vec2 q = vertexPosition.xy;
    vec2 r = vec2(q.x * c - q.y * s, q.x * s + q.y * c);
    vec3 world = centre.xyz + (cameraRight * r.x + cameraUp * r.y) * centre.w;

    float d = length(world - cameraPos);
    float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * (1.0 - extra.z);
    vAdditive = extra.y;
    vEdge = mix(0.2, 0.8, extra.w);
    // Blended particles fade into the fog colour; glowing ones simply fade out.
    vColor = vec4(mix(color.rgb, fogColor, fog * (1.0 - extra.y)), color.a * (1.0 - fog * extra.y));
    vCorner = q * 2.0;
    gl_Position = mvp * vec4(world, 1.0);
}
