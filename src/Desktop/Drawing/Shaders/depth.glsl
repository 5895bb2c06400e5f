// Positions in the camera's space from the depth buffer.
uniform sampler2D depthTexture;
uniform mat4 inverseProjection;

vec3 viewPositionAt(vec2 uv)
{
    float depth = texture(depthTexture, uv).r;
    vec4 place = inverseProjection * vec4(uv * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
    return place.xyz / place.w;
}
