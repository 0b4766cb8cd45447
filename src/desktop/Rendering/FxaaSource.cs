namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The GLSL 330 text of the edge-smoothing pass: where the brightness of a pixel's corners says
/// an edge runs through it, the pixel is blended with its neighbours along that edge, and left
/// alone where the blend would step outside the local range of brightness (a thin detail, not a stair).
/// </summary>
public static class FxaaSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        const float SpanMax = 8.0;
        const float ReduceMul = 1.0 / 8.0;
        const float ReduceMin = 1.0 / 128.0;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec3 at(vec2 p) { return texture(texture0, p).rgb; }

        void main()
        {
            float nw = luma(at(uv + vec2(-1.0, -1.0) * texelSize));
            float ne = luma(at(uv + vec2(1.0, -1.0) * texelSize));
            float sw = luma(at(uv + vec2(-1.0, 1.0) * texelSize));
            float se = luma(at(uv + vec2(1.0, 1.0) * texelSize));
            vec3 middle = at(uv);
            float m = luma(middle);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * ReduceMul, ReduceMin);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * scale, vec2(-SpanMax), vec2(SpanMax)) * texelSize;
            vec3 near = 0.5 * (at(uv + along * (1.0 / 3.0 - 0.5)) + at(uv + along * (2.0 / 3.0 - 0.5)));
            vec3 wide = near * 0.5 + 0.25 * (at(uv - along * 0.5) + at(uv + along * 0.5));
            float w = luma(wide);
            finalColor = vec4((w < lo || w > hi) ? near : wide, 1.0);
        }
        """;
}
