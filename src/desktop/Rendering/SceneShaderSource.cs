namespace Lanebound.Desktop.Rendering;

/// <summary>The GLSL 330 text of <see cref="SceneShader"/>; the pattern numbers follow SurfacePattern.</summary>
public static class SceneShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec3 localPosition;
        out vec3 localNormal;
        out vec2 texCoord;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            localPosition = vertexPosition;
            localNormal = vertexNormal;
            texCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec3 localPosition;
        in vec3 localNormal;
        in vec2 texCoord;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec4 patternColor;
        uniform float patternScale;
        uniform int pattern;
        uniform vec3 objectScale;
        uniform float seed;
        uniform int mode;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;

        const int ROAD = 1;
        const int WINDOWS = 2;
        const int STRIPES = 3;
        const int TILES = 4;

        float hash(vec3 p)
        {
            p = fract(p * vec3(0.1031, 0.1030, 0.0973));
            p += dot(p, p.yxz + 33.33);
            return fract((p.x + p.y) * p.z);
        }

        // The face a pixel is on, flattened to two coordinates in world units: floors and roofs
        // use x and z, walls use their width and the height.
        vec2 faceCoordinates(vec3 p, vec3 n, out int axis)
        {
            vec3 a = abs(n);
            if (a.y >= a.x && a.y >= a.z) { axis = 1; return p.xz; }
            if (a.x >= a.z) { axis = 0; return vec2(p.z, p.y); }
            axis = 2;
            return vec2(p.x, p.y);
        }

        vec3 road(vec3 base, vec2 uv, inout vec3 glow)
        {
            float halfWidth = objectScale.x * 0.5;
            // Lane marks sit between the three lanes: a sixth of the width either side of the middle.
            float laneMark = objectScale.x / 6.0;
            float dash = step(fract(uv.y * patternScale), 0.5);
            float mark = step(abs(abs(uv.x) - laneMark), 0.07) * dash;
            float edge = step(abs(abs(uv.x) - (halfWidth - 0.16)), 0.06);
            float grain = 0.95 + 0.05 * hash(vec3(floor(uv * 4.0), seed));
            return mix(base * grain, patternColor.rgb, max(mark, edge));
        }

        vec3 windows(vec3 base, vec2 uv, int axis, inout vec3 glow)
        {
            if (axis == 1) return base * 0.8;
            float faceWidth = axis == 0 ? objectScale.z : objectScale.x;
            float cell = 1.0 / patternScale;
            float columns = max(1.0, floor(faceWidth / cell));
            float column = (uv.x + faceWidth * 0.5) / (faceWidth / columns);
            float height = uv.y + objectScale.y * 0.5;
            float row = height / cell;
            // No windows on the parapet above the last full storey.
            if (height > objectScale.y - cell * 0.35) return base * 0.92;
            vec2 inCell = vec2(fract(column), fract(row));
            bool pane = inCell.x > 0.2 && inCell.x < 0.8 && inCell.y > 0.25 && inCell.y < 0.8;
            if (!pane) return base;
            float faceSide = dot(sign(localNormal), vec3(1.0, 2.0, 3.0));
            float chance = hash(vec3(floor(column), floor(row), seed + faceSide * 17.0));
            if (chance < 0.62)
            {
                glow += patternColor.rgb * (0.75 + 0.5 * fract(chance * 7.31));
                return patternColor.rgb * 0.35;
            }
            return mix(base, vec3(0.08, 0.1, 0.2), 0.8);
        }

        vec3 stripes(vec3 base, vec2 uv)
        {
            return fract((uv.x + uv.y) * patternScale) < 0.5 ? patternColor.rgb : base;
        }

        vec3 tiles(vec3 base, vec2 uv)
        {
            vec2 cell = uv * patternScale;
            vec2 inCell = fract(cell);
            float grout = 0.05;
            if (inCell.x < grout || inCell.y < grout) return patternColor.rgb;
            return base * (0.93 + 0.1 * hash(vec3(floor(cell), seed)));
        }

        // Muzzle flashes and glowing pickups: each fades to nothing at its range, smoothly, so a
        // light that comes and goes among the nearest four does not pop.
        vec3 pointLights(vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < 4; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPosition[i] - worldPosition;
                float d = length(toLight);
                float reach = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
                // A little wrap, so a flash also warms the sides turned slightly away from it.
                float facing = clamp((dot(n, toLight / max(d, 0.0001)) + 0.25) / 1.25, 0.0, 1.0);
                sum += pointColor[i] * facing * reach * reach;
            }
            return sum;
        }

        vec3 fog(vec3 colour)
        {
            float d = distance(worldPosition, viewPosition);
            return mix(colour, fogColor, smoothstep(fogRange.x, fogRange.y, d));
        }

        void main()
        {
            if (mode == 2)
            {
                float fade = 1.0 - smoothstep(0.12, 0.5, length(texCoord - 0.5));
                float d = distance(worldPosition, viewPosition);
                float far = 1.0 - smoothstep(fogRange.x, fogRange.y, d);
                finalColor = vec4(baseColor.rgb, baseColor.a * fade * far);
                return;
            }
            vec3 p = localPosition * objectScale;
            int axis;
            vec2 uv = faceCoordinates(p, localNormal, axis);
            vec3 glow = vec3(0.0);
            vec3 surface = baseColor.rgb;
            if (pattern == ROAD) surface = road(surface, uv, glow);
            else if (pattern == WINDOWS) surface = windows(surface, uv, axis, glow);
            else if (pattern == STRIPES) surface = stripes(surface, uv);
            else if (pattern == TILES) surface = tiles(surface, uv);

            vec3 colour = surface;
            if (mode == 0)
            {
                vec3 n = normalize(worldNormal);
                float sun = max(dot(n, -lightDirection), 0.0);
                float sky = 0.8 + 0.35 * n.y;
                // Walls darken a little where they meet the ground, which sets them on the street.
                float contact = mix(1.0, mix(0.7, 1.0, clamp(worldPosition.y / 1.5, 0.0, 1.0)), 1.0 - abs(n.y));
                colour = surface * (ambient * sky * contact + lightColor * sun + pointLights(n));
            }
            colour += emission + glow;
            finalColor = vec4(fog(colour), baseColor.a);
        }
        """;
}
