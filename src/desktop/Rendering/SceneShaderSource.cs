/*
 * Builds GLSL source as plain strings and makes no graphics call itself. Vertex and Fragment each
 * put the same Header in front of a fixed body, then swap a marker line in that body for the
 * pattern's own function. The defines in the header decide which values pass from the vertex stage
 * to the fragment stage, so both texts of a program must be made from the same pattern and shading
 * or their interfaces will not match. Nothing is cached: each call builds its string anew from the
 * two shared bodies.
 */
using Lanebound.Platform.Rendering;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// The GLSL 330 text of the street's programs. One text makes every variant: the painted
/// pattern's own function (from <see cref="PatternSource"/>) and a header of defines that pick whether the sun lights
/// the surface, whether point lights reach it, or whether it is a ground shadow, so that no
/// pixel pays for a branch on a uniform. Shapes come instanced: each instance carries its place,
/// turn, size and colours as vertex attributes from <see cref="InstanceLayout"/>.
/// The sun and the ambient light are worked out per vertex, which is exact on the flat faces
/// the street is built of; the wall shading by the ground, the patterns' cells and the fog stay per pixel.
/// </summary>
public static class SceneShaderSource
{
    /// <summary>
    /// The marker is matched together with its line feed, so the raw string, which takes its line
    /// ends from this source file, has to keep LF endings. The swap consumes that line feed, so the
    /// inserted text must end in one of its own, or the #endif after it would join its last line.
    /// For a plain pattern the block around it is skipped.
    /// </summary>
    public static string Vertex(SurfacePattern pattern, Shading shading) =>
        Header(pattern, shading) + VertexBody.Replace("PLACE\n", PatternSource.Place(pattern.Paint));

    /// <summary>
    /// Unlike PLACE, the PAINT marker stands outside any #ifdef, so its text is compiled in every
    /// variant. Each shading but Shadow calls paint, so a plain pattern needs that function too,
    /// and its version cannot read patternCoord or the other inputs declared only under PATTERNED.
    /// It is inserted after hash, which it may therefore call.
    /// </summary>
    public static string Fragment(SurfacePattern pattern, Shading shading) =>
        Header(pattern, shading) + FragmentBody.Replace("PAINT\n", PatternSource.Paint(pattern.Paint));

    /// <summary>
    /// Both stages start with this text because GLSL wants #version ahead of everything but
    /// comments and blank space, and the defines ahead of the #ifdef lines that test them. A
    /// patterned LitByPoints surface gets #version, PATTERNED, LIT and POINT_LIGHTS, in that order.
    /// </summary>
    static string Header(SurfacePattern pattern, Shading shading)
    {
        var text = pattern.Paint is PlainPaint ? "#version 330\n" : "#version 330\n#define PATTERNED\n";
        // POINT_LIGHTS always comes with LIT, since the bodies use the normal n and the sum light
        // that only the LIT blocks declare. Unlit falls to the last arm and adds no define.
        return shading switch
        {
            Shading.Lit => text + "#define LIT\n",
            Shading.LitByPoints => text + "#define LIT\n#define POINT_LIGHTS\n",
            Shading.Shadow => text + "#define SHADOW\n",
            _ => text,
        };
    }

    /// <summary>
    /// Doubled braces insert C# values, leaving single ones to GLSL. The six instance inputs take
    /// consecutive locations and must agree with what InstanceLayout writes. The turn must be a
    /// unit quaternion. Dividing a normal by at least 0.0001 keeps a shape of zero thickness from
    /// dividing by zero. Ambient light runs from 1.15 times on upward faces through 0.8 on walls to
    /// 0.45 underneath. The face is picked from the normal before turning, so a pattern turns with
    /// its object, and the signed dot product numbers the six faces 1, 2, 3 and -1, -2, -3 for
    /// patternSeed.
    /// </summary>
    static readonly string VertexBody = $$"""
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = {{InstanceLayout.FirstLocation}}) in vec4 instancePlace;
        layout(location = {{InstanceLayout.FirstLocation + 1}}) in vec4 instanceTurn;
        layout(location = {{InstanceLayout.FirstLocation + 2}}) in vec4 instanceSize;
        layout(location = {{InstanceLayout.FirstLocation + 3}}) in vec4 instanceColor;
        layout(location = {{InstanceLayout.FirstLocation + 4}}) in vec4 instancePatternColor;
        layout(location = {{InstanceLayout.FirstLocation + 5}}) in vec4 instanceEmission;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 worldPosition;
        flat out vec4 baseColor;
        flat out vec3 emission;
        #ifdef LIT
        out vec3 ambientLight;
        out vec3 sunLight;
        out float wall;
        #endif
        #ifdef POINT_LIGHTS
        out vec3 worldNormal;
        #endif
        #ifdef SHADOW
        out vec2 texCoord;
        #endif
        #ifdef PATTERNED
        out vec4 patternCoord;
        flat out int faceAxis;
        flat out vec4 patternColor;
        flat out vec4 patternShape;
        flat out vec2 patternSeed;
        #endif

        vec3 turn(vec4 q, vec3 v)
        {
            vec3 t = 2.0 * cross(q.xyz, v);
            return v + q.w * t + cross(q.xyz, t);
        }

        #ifdef PATTERNED
        PLACE
        #endif

        void main()
        {
            worldPosition = instancePlace.xyz + turn(instanceTurn, vertexPosition * instanceSize.xyz);
            gl_Position = viewProjection * vec4(worldPosition, 1.0);
            baseColor = instanceColor;
            emission = instanceEmission.rgb;
        #ifdef LIT
            // Normals go through the inverse of the scale, so a stretched box keeps square edges lit right.
            vec3 n = normalize(turn(instanceTurn, vertexNormal / max(abs(instanceSize.xyz), vec3(0.0001))));
            ambientLight = ambient * (0.8 + 0.35 * n.y);
            sunLight = lightColor * max(dot(n, -lightDirection), 0.0);
            wall = 1.0 - abs(n.y);
        #endif
        #ifdef POINT_LIGHTS
            worldNormal = n;
        #endif
        #ifdef SHADOW
            texCoord = vertexTexCoord;
        #endif
        #ifdef PATTERNED
            // The face a vertex is on, flattened to two coordinates in world units: floors and
            // roofs use x and z, walls use their width and the height.
            vec3 p = vertexPosition * instanceSize.xyz;
            vec3 a = abs(vertexNormal);
            vec2 faceUv;
            if (a.y >= a.x && a.y >= a.z) { faceAxis = 1; faceUv = p.xz; }
            else if (a.x >= a.z) { faceAxis = 0; faceUv = vec2(p.z, p.y); }
            else { faceAxis = 2; faceUv = vec2(p.x, p.y); }
            patternCoord = place(faceUv, faceAxis, instanceSize);
            patternColor = instancePatternColor;
            patternShape = instanceSize;
            patternSeed = vec2(instancePlace.w, dot(sign(vertexNormal), vec3(1.0, 2.0, 3.0)));
        #endif
        }
        """;

    /// <summary>
    /// The inputs mirror the vertex outputs, define for define. A light at half its range gives 0.5
    /// squared, a quarter of its colour, and a surface edge-on to it still gets 0.25 / 1.25 = 0.2.
    /// A shadow is gone at 0.5 from the middle, the edge of its texture square, and fog thins its
    /// alpha instead of tinting it, as it is blended over the ground. Contact dims only ambient
    /// light: 0.7 at the ground, 0.85 at height 0.75, full from 1.5. Emission and glow are added
    /// after lighting, so they show in the dark, but before fog. smoothstep needs fogRange.x below
    /// fogRange.y.
    /// </summary>
    const string FragmentBody = """
        in vec3 worldPosition;
        flat in vec4 baseColor;
        flat in vec3 emission;
        #ifdef LIT
        in vec3 ambientLight;
        in vec3 sunLight;
        in float wall;
        #endif
        #ifdef POINT_LIGHTS
        in vec3 worldNormal;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        #endif
        #ifdef SHADOW
        in vec2 texCoord;
        #endif
        #ifdef PATTERNED
        in vec4 patternCoord;
        flat in int faceAxis;
        flat in vec4 patternColor;
        flat in vec4 patternShape;
        flat in vec2 patternSeed;
        #endif
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        float hash(vec3 p)
        {
            p = fract(p * vec3(0.1031, 0.1030, 0.0973));
            p += dot(p, p.yxz + 33.33);
            return fract((p.x + p.y) * p.z);
        }

        PAINT

        #ifdef POINT_LIGHTS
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
        #endif

        float fogAmount()
        {
            return smoothstep(fogRange.x, fogRange.y, distance(worldPosition, viewPosition));
        }

        void main()
        {
        #ifdef SHADOW
            float fade = 1.0 - smoothstep(0.12, 0.5, length(texCoord - 0.5));
            finalColor = vec4(baseColor.rgb, baseColor.a * fade * (1.0 - fogAmount()));
        #else
            vec3 glow = vec3(0.0);
            vec3 colour = paint(baseColor.rgb, glow);
        #ifdef LIT
            // Walls darken a little where they meet the ground, which sets them on the street.
            float contact = mix(1.0, mix(0.7, 1.0, clamp(worldPosition.y / 1.5, 0.0, 1.0)), wall);
            vec3 light = ambientLight * contact + sunLight;
        #ifdef POINT_LIGHTS
            light += pointLights(normalize(worldNormal));
        #endif
            colour *= light;
        #endif
            colour += emission + glow;
            finalColor = vec4(mix(colour, fogColor, fogAmount()), baseColor.a);
        #endif
        }
        """;
}
