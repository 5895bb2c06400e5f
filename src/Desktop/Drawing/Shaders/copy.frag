in vec2 uv;
uniform sampler2D source;
layout(location = 0) out vec4 outColor;

void main() { outColor = vec4(texture(source, uv).rgb, 1.0); }
