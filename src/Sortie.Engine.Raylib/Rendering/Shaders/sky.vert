#version 330
// Sky dome: a sphere around the camera; the gradient is worked out per pixel from the view direction.
// It is drawn after the opaque surfaces at the far plane, so only the pixels they left open are shaded.
in vec3 vertexPosition;
in mat4 instanceTransform;

uniform mat4 mvp;

out vec3 vDirection;

void main()
{
    vDirection = vertexPosition;
    vec4 clip = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
    gl_Position = clip.xyww;
}
