in vec2 uv;
in vec4 color;

uniform sampler2D picture;

layout(location = 0) out vec4 outColor;

void main() { outColor = texture(picture, uv) * color; }
