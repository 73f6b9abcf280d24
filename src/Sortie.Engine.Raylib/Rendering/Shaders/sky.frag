#version 330
in vec3 vDirection;

uniform vec3 zenithColor;
uniform vec3 horizonColor;
uniform vec3 groundColor;
uniform vec3 lightDir;      // towards the sun
uniform vec3 lightColor;

out vec4 finalColor;

void main()
{
    vec3 dir = normalize(vDirection);
    vec3 sky;
    if (dir.y >= 0.0)
        sky = mix(horizonColor, zenithColor, pow(dir.y, 0.55));
    else
        sky = mix(horizonColor, groundColor, clamp(-dir.y * 5.0, 0.0, 1.0));
    float sun = max(dot(dir, lightDir), 0.0);
    sky += lightColor * (pow(sun, 900.0) * 0.9 + pow(sun, 12.0) * 0.12);
    finalColor = vec4(sky, 1.0);
}
