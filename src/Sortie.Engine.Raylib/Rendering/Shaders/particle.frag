#version 330
// Soft round puff, premultiplied: blended particles keep their alpha, additive ones write alpha 0,
// so both kinds share one draw with the (ONE, ONE_MINUS_SRC_ALPHA) blend.
in vec2 vCorner;
in vec4 vColor;
in float vAdditive;
in float vEdge;

out vec4 finalColor;

void main()
{
    float d = length(vCorner);
    if (d > 1.0) discard;
    float a = vColor.a * smoothstep(1.0, vEdge, d);
    finalColor = vec4(vColor.rgb * a, a * (1.0 - vAdditive));
}
