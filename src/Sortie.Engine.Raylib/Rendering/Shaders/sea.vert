#version 330
// The sea: a shared-vertex grid displaced by the same three sine waves as SeaWaves.HeightAt.
// Each vertex is lit with the swell's exact normal; sea.frag takes the colour of each triangle's
// last corner unblended ("flat"), so the water looks faceted like the rest of the art. The material
// travels in the instance matrix exactly as in lit.vert.
in vec3 vertexPosition;
in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 cameraPos;
uniform vec2 fogRange;
uniform vec3 fogColor;
uniform float time;
uniform vec4 waves[3];      // direction x, direction z, amplitude, wavelength
uniform float waveSpeed;
uniform vec2 waveFade;      // distance where the swell starts to flatten, and where it is gone

flat out vec4 vColor;
out float vFog;

void main()
{
    vec4 tint = vec4(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w, instanceTransform[3].w);
    mat4 model = instanceTransform;
    model[0].w = 0.0; model[1].w = 0.0; model[2].w = 0.0; model[3].w = 1.0;
    vec3 p = (model * vec4(vertexPosition, 1.0)).xyz;

    // The grid grows coarse with distance: flatten the swell there before it turns into noise.
    float fade = 1.0 - smoothstep(waveFade.x, waveFade.y, length(p.xz - cameraPos.xz));
    float h = 0.0;
    vec2 slope = vec2(0.0);
    for (int i = 0; i < 3; i++)
    {
        float k = 6.2831853 / waves[i].w;
        float omega = sqrt(9.81 * k) * waveSpeed;
        float phase = dot(waves[i].xy, p.xz) * k + omega * time;
        float amplitude = waves[i].z * fade;
        h += amplitude * sin(phase);
        slope += waves[i].xy * (amplitude * k * cos(phase));
    }
    p.y += h;
    vec3 n = normalize(vec3(-slope.x, 1.0, -slope.y));

    float diffuse = max(dot(n, lightDir), 0.0);
    // Crests catch a little more light, and a glint of the sun shows towards the camera.
    vec3 toCamera = normalize(cameraPos - p);
    float glint = pow(max(dot(reflect(-lightDir, n), toCamera), 0.0), 28.0) * 0.4;
    float crest = clamp(h * 0.22, 0.0, 0.12);
    float alpha = (fract(tint.a) - 0.25) * 2.0;
    vec3 lit = tint.rgb * (ambientColor * 0.9 + lightColor * diffuse * 0.75) + vec3(crest) + lightColor * glint;
    // Seen at a low angle the water mirrors the sky near the horizon (its colour is the fog's), so the
    // far sea takes on the sky's tint before the haze takes it over.
    float mirror = pow(1.0 - clamp(dot(n, toCamera), 0.0, 1.0), 5.0) * 0.55;
    lit = mix(lit, fogColor, mirror);
    vColor = vec4(lit, alpha);

    float d = length(p - cameraPos);
    vFog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    gl_Position = mvp * vec4(p, 1.0);
}
