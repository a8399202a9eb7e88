#version 330
// A canvas tile of a template region. The second UV set carries canvas pixels, which _OffsetSize maps onto the
// zone's mask (origin xy, size zw), so neighbouring tiles sample one mask and meet without a seam.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec2 vertexTexCoord2;

uniform mat4 mvp;
uniform vec4 _OffsetSize;

out vec2 uv;
out vec2 maskUv;

void main()
{
    uv = vertexTexCoord;
    maskUv = (vertexTexCoord2 - _OffsetSize.xy) / _OffsetSize.zw;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
