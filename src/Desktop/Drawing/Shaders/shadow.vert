layout(location = 0) in vec3 position;
layout(location = 4) in ivec4 bones;
layout(location = 5) in vec4 weights;
layout(location = 6) in mat4 world;

uniform mat4 lightViewProjection;
uniform mat4 bonePalette[64];

void main()
{
#ifdef SKINNED
    mat4 placement = bonePalette[bones.x] * weights.x + bonePalette[bones.y] * weights.y
        + bonePalette[bones.z] * weights.z + bonePalette[bones.w] * weights.w;
#else
    mat4 placement = world;
#endif
    // The point first, then the sun's view: a matrix times a matrix for every vertex would cost twice as much.
    gl_Position = lightViewProjection * (placement * vec4(position, 1.0));
}
