using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// The 3D view's last pass: while anti-aliasing or colour grading is on, the view is drawn into an
/// off-screen target and copied to the screen through one shader that smooths edges (FXAA) and grades
/// the colours. With both off the view goes straight to the screen at no cost.
/// </summary>
internal sealed unsafe class PostProcess
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform int smoothEdges;
        uniform int grade;
        out vec4 finalColor;

        const vec3 lumaWeights = vec3(0.299, 0.587, 0.114);

        vec3 at(vec2 uv) { return texture(texture0, uv).rgb; }

        // Edge smoothing after the well-known fast approximate method: blur along the edge's direction.
        vec3 smoothed(vec2 uv)
        {
            vec3 nw = at(uv + vec2(-1.0, -1.0) * texel);
            vec3 ne = at(uv + vec2(1.0, -1.0) * texel);
            vec3 sw = at(uv + vec2(-1.0, 1.0) * texel);
            vec3 se = at(uv + vec2(1.0, 1.0) * texel);
            vec3 m = at(uv);
            float lnw = dot(nw, lumaWeights), lne = dot(ne, lumaWeights);
            float lsw = dot(sw, lumaWeights), lse = dot(se, lumaWeights);
            float lm = dot(m, lumaWeights);
            float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float rcpMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcpMin, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (at(uv + dir * (1.0 / 3.0 - 0.5)) + at(uv + dir * (2.0 / 3.0 - 0.5)));
            vec3 b = a * 0.5 + 0.25 * (at(uv - dir * 0.5) + at(uv + dir * 0.5));
            float lb = dot(b, lumaWeights);
            return (lb < lmin || lb > lmax) ? a : b;
        }

        void main()
        {
            vec3 c = smoothEdges == 1 ? smoothed(fragTexCoord) : at(fragTexCoord);
            if (grade == 1)
            {
                c = (c - 0.5) * 1.1 + 0.5;
                float l = dot(c, lumaWeights);
                c = mix(vec3(l), c, 1.18);
                c *= vec3(1.05, 1.0, 0.93);
                float d = distance(fragTexCoord, vec2(0.5));
                c *= 1.0 - 0.32 * smoothstep(0.42, 0.85, d);
            }

            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    private Shader shader;
    private RenderTexture2D target;
    private bool loaded;
    private int texelLoc, smoothLoc, gradeLoc;
    private int width, height;
    private bool drawing;
    private bool smoothEdges, grade;

    /// <summary>Starts drawing the view off screen when a pass is wanted; false draws straight to the screen.</summary>
    public bool Begin(int w, int h, bool antiAliasing, bool colourGrading)
    {
        drawing = false;
        if (!antiAliasing && !colourGrading)
        {
            return false;
        }

        if (!loaded)
        {
            shader = LoadShaderFromMemory(null, Fragment);
            texelLoc = GetShaderLocation(shader, "texel");
            smoothLoc = GetShaderLocation(shader, "smoothEdges");
            gradeLoc = GetShaderLocation(shader, "grade");
            loaded = true;
        }

        if (target.Id == 0 || w != width || h != height)
        {
            if (target.Id != 0)
            {
                UnloadRenderTexture(target);
            }

            target = LoadRenderTexture(w, h);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            width = w;
            height = h;
        }

        smoothEdges = antiAliasing;
        grade = colourGrading;
        BeginTextureMode(target);
        drawing = true;
        return true;
    }

    /// <summary>Copies the off-screen view to the screen through the pass; does nothing when <see cref="Begin"/> returned false.</summary>
    public void End()
    {
        if (!drawing)
        {
            return;
        }

        drawing = false;
        EndTextureMode();
        var texel = new System.Numerics.Vector2(1f / width, 1f / height);
        int smooth = smoothEdges ? 1 : 0, graded = grade ? 1 : 0;
        SetShaderValue(shader, texelLoc, &texel, ShaderUniformDataType.Vec2);
        SetShaderValue(shader, smoothLoc, &smooth, ShaderUniformDataType.Int);
        SetShaderValue(shader, gradeLoc, &graded, ShaderUniformDataType.Int);
        BeginShaderMode(shader);

        // Render targets are stored bottom-up: the source rectangle flips them.
        DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Color.White);
        EndShaderMode();
    }

    public void Unload()
    {
        if (target.Id != 0)
        {
            UnloadRenderTexture(target);
            target = default;
        }

        if (loaded)
        {
            UnloadShader(shader);
            loaded = false;
        }
    }
}
