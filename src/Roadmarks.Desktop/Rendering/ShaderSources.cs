/*
 * Holds the GLSL text as constants without a version line, so a body has to pass through Compose
 * before it can compile. The flags given to Compose decide which inputs and outputs the vertex
 * source declares, and the fragment source must be paired to match: LitFragment reads the five
 * values written when DEPTH_ONLY is absent, while DepthFragment reads none. Both stages of the lit
 * program meet in the shadow test, where the vertex stage projects the point with lightVP and the
 * fragment stage compares its depth with shadowMap. Variables link by name across the constants,
 * so a rename must be made on both sides.
 */
namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shaders. One vertex source serves four programs: lit or depth-only,
/// per-draw or instanced, chosen by the defines put after the version line.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The first of the four attribute slots of the instance matrix (fixed in <see cref="Vertex"/>).</summary>
    public const uint InstanceSlot = 12;

    /// <summary>
    /// The meaning of mvp depends on the variant. Instanced code applies it to a point already in
    /// world space, so it must hold view and projection only; the per-draw code applies it to the
    /// raw vertex, so it must include the model matrix too. Instanced normals use the inverse
    /// transpose of the instance matrix, which keeps them perpendicular under uneven scale. A zero
    /// normal becomes straight up, because normalizing it is undefined. Only the shadow lookup is
    /// shifted along the normal, not the drawn position. With uvTransform (2, 2, 0.5, 0), u = 0.25
    /// becomes 1.0.
    /// </summary>
    public const string Vertex =
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        // A fixed slot far from the mesh attributes: raylib leaves the instance array switched on in the
        // mesh's vertex array after drawing, and it must never land on a slot another program reads.
        layout(location = 12) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        #ifndef DEPTH_ONLY
        uniform mat4 lightVP;
        uniform vec4 uvTransform;
        uniform float shadowNormalOffset;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragLightSpace;
        #endif

        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #ifndef DEPTH_ONLY
        #ifdef INSTANCED
            vec3 n = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
        #else
            vec3 n = mat3(matNormal) * vertexNormal;
        #endif
            n = length(n) > 0.0 ? normalize(n) : vec3(0.0, 1.0, 0.0);
            fragPosition = world.xyz;
            fragNormal = n;
            // v = 0 is a texture's first (top) row, as Texture2D stores and raylib uploads it.
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragLightSpace = lightVP * vec4(world.xyz + n * shadowNormalOffset, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// Order matters in main: sun and sky, then glow, then fog, so lamps fade with distance too,
    /// and shoulder last, which keeps each channel at or below 1 (1.0 becomes about 0.93). Unlit
    /// surfaces skip only the first step. In sunVisibility, points outside the map count as lit,
    /// and bias grows from one to three times shadowBias as the surface turns edge-on to the sun.
    /// Filter weights on each axis sum to 3, for example 0.75 + 1 + 1 + 0.25 at f = 0.25, hence the
    /// division by 9. Shadows reach full strength a tenth of the map in from its border.
    /// </summary>
    public const string LitFragment =
        """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragLightSpace;

        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 baseColor;
        uniform vec4 emissionColor;   // rgb glow colour; a = 1 to use it instead of the surface colour
        uniform float emission;       // lamp strength; 0 is an ordinary surface
        uniform float unlit;
        uniform vec3 sunDirection;    // the way the light travels
        uniform vec3 sunColor;        // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;        // a = 1 when fog is on
        uniform vec2 fogRange;
        uniform float shadowStrength; // 0 when there is no shadow map
        uniform vec2 shadowTexel;
        uniform float shadowBias;

        out vec4 finalColor;

        float sunVisibility(float facing)
        {
            if (shadowStrength <= 0.0) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = shadowBias * (1.0 + 2.0 * (1.0 - facing));
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 10.0, 0.0, 1.0);
            if (shadowTexel.x <= 0.0)
            {
                // Hard shadows: one tap, a crisp edge.
                float hard = (p.z - bias > texture(shadowMap, p.xy).r) ? 0.0 : 1.0;
                return mix(1.0, hard, shadowStrength * fade);
            }

            // A 3x3 filter that slides with the point inside its texel (16 taps, edge taps weighted by the
            // fraction), so shadow edges fade smoothly instead of stepping texel by texel.
            vec2 texelPos = p.xy / shadowTexel - 0.5;
            vec2 base = floor(texelPos);
            vec2 f = texelPos - base;
            float visible = 0.0;
            for (int x = -1; x <= 2; x++)
            {
                float wx = x == -1 ? 1.0 - f.x : (x == 2 ? f.x : 1.0);
                for (int y = -1; y <= 2; y++)
                {
                    float wy = y == -1 ? 1.0 - f.y : (y == 2 ? f.y : 1.0);
                    float d = texture(shadowMap, (base + vec2(x, y) + 0.5) * shadowTexel).r;
                    visible += ((p.z - bias > d) ? 0.0 : 1.0) * wx * wy;
                }
            }
            // Faded out towards the map's border so its square edge never shows as a line on the ground.
            return mix(1.0, visible / 9.0, shadowStrength * fade);
        }

        // Keeps colours as picked up to 0.8 and rolls brighter light off smoothly, so sunlit walls keep their shape.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, vec3(0.8)) + 0.2 * (1.0 - exp(-over / 0.2));
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * baseColor;
            vec3 rgb = albedo.rgb;
            if (unlit < 0.5)
            {
                // Culling is off, so a thin sign or a road seen from below shows its back: light the side we see.
                vec3 n = normalize(fragNormal);
                vec3 toEye = viewPosition - fragPosition;
                vec3 g = cross(dFdx(fragPosition), dFdy(fragPosition));
                if (dot(g, toEye) < 0.0) g = -g;
                if (dot(n, g) < 0.0) n = -n;
                float facing = max(dot(n, -sunDirection), 0.0);
                vec3 sky = ambientColor * (0.8 + 0.2 * n.y);
                rgb = albedo.rgb * (sky + sunColor * facing * sunVisibility(facing));
            }
            if (emission > 0.0)
            {
                vec3 glow = mix(albedo.rgb, emissionColor.rgb, emissionColor.a) * (1.0 + 0.35 * emission);
                rgb = mix(rgb, glow, clamp(emission, 0.0, 1.0));
            }
            if (fogColor.a > 0.5)
            {
                float d = length(viewPosition - fragPosition);
                float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(rgb, fogColor.rgb, f);
            }
            finalColor = vec4(shoulder(rgb), albedo.a);
        }
        """;

    /// <summary>
    /// The depth that matters is written by the rasterizer, since gl_FragDepth is left alone; the
    /// constant colour carries no information. No texture is sampled, so a transparent texel leaves
    /// the same depth as a solid one.
    /// </summary>
    public const string DepthFragment =
        """
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>The source with its version line and defines.</summary>
    public static string Compose(string body, bool instanced, bool depthOnly)
    {
        // Each define ends with its own newline because a preprocessor directive takes up a whole
        // line. With both flags false the string is empty, giving the lit per-draw variant. The
        // fragment bodies test neither name, so the flags leave their behaviour unchanged.
        string defines = (instanced ? "#define INSTANCED\n" : string.Empty) + (depthOnly ? "#define DEPTH_ONLY\n" : string.Empty);
        // GLSL allows only comments and white space before the version directive, and the defines
        // must precede the body for its #ifdef tests to see them.
        return "#version 330\n" + defines + body;
    }
}
