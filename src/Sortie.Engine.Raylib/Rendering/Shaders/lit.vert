#version 330
// Lit, fogged surfaces drawn instanced (also compiled with "flat out vColor" for shared-vertex meshes). Each instance matrix is an affine model matrix whose spare
// bottom row carries the material: rgb in the first three columns, and in the fourth
// floor(emissive * 100) + 0.25 + alpha / 2. That lets renderers of one mesh with different materials
// share a single draw call.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec3 lightDir;      // towards the sun, unit length
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 cameraPos;
uniform vec2 fogRange;      // start, end (metres)

out vec4 vColor;
out float vFog;

void main()
{
    vec4 tint = vec4(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w, instanceTransform[3].w);
    mat4 model = instanceTransform;
    model[0].w = 0.0; model[1].w = 0.0; model[2].w = 0.0; model[3].w = 1.0;
    vec4 world = model * vec4(vertexPosition, 1.0);

    // Normal matrix for rotation times scale: divide by the squared axis lengths instead of inverting.
    mat3 m3 = mat3(model);
    vec3 invScale2 = vec3(1.0 / dot(m3[0], m3[0]), 1.0 / dot(m3[1], m3[1]), 1.0 / dot(m3[2], m3[2]));
    vec3 n = normalize(m3 * (vertexNormal * invScale2));

    float emissive = floor(tint.a) / 100.0;
    float alpha = (fract(tint.a) - 0.25) * 2.0;
    float diffuse = max(dot(n, lightDir), 0.0);
    vec3 ambient = ambientColor * (0.82 + 0.18 * n.y);
    vec3 base = tint.rgb * vertexColor.rgb;
    vec3 lit = base * (ambient + lightColor * diffuse);
    vColor = vec4(mix(lit, base, emissive), alpha * vertexColor.a);

    float d = length(world.xyz - cameraPos);
    vFog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    gl_Position = mvp * world;
}
