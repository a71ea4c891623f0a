/*
 * Compiles one variant of the scene shader, chosen by the instanced and depth-only flags, and
 * feeds it values. The constructor builds the program, looks up its uniforms and ties it to a
 * material. A caller then runs SetFrame once per view and SetSurface before the draws of a
 * surface, and hands Material to DrawMesh or DrawMeshInstanced. Uniform values stay in the GPU
 * program until overwritten, so a draw uses whatever was set last. Unload ends the object's use.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// One compiled scene shader with its uniform locations and the raylib material that carries it into
/// DrawMesh. The material's albedo map is swapped per draw; its occlusion slot carries the shadow map.
/// </summary>
internal sealed unsafe class SceneProgram
{
    /// <summary>
    /// Locations are looked up once, as a lookup by name on every draw would be slow. A name the
    /// compiled variant does not use gives -1, and setting a value there does nothing.
    /// </summary>
    private readonly int baseColor;
    private readonly int emissionColor;
    private readonly int emission;
    private readonly int unlit;
    private readonly int uvTransform;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int lightVP;
    private readonly int shadowStrength;
    private readonly int shadowTexel;
    private readonly int shadowBias;
    private readonly int shadowNormalOffset;
    private Raylib_cs.Material material;

    /// <summary>
    /// Needs a live graphics context. Throws when the shader does not compile or the instance
    /// attribute lands in the wrong slot, so a constructed object can be drawn with.
    /// </summary>
    public SceneProgram(bool instanced, bool depthOnly)
    {
        Instanced = instanced;
        DepthOnly = depthOnly;
        string vs = ShaderSources.Compose(ShaderSources.Vertex, instanced, depthOnly);
        string fs = ShaderSources.Compose(depthOnly ? ShaderSources.DepthFragment : ShaderSources.LitFragment, instanced, depthOnly);
        Shader = LoadShaderFromMemory(vs, fs);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"the {(depthOnly ? "depth" : "lit")}{(instanced ? " instanced" : string.Empty)} scene shader did not compile");
        }

        if (instanced)
        {
            // raylib 5.5 feeds the per-instance matrix through the model-matrix slot as an attribute.
            int slot = GetShaderLocationAttrib(Shader, "instanceTransform");
            // The slot must match the constant because SceneRenderer.ReleaseInstanceSlots switches
            // off attributes counted from InstanceSlot, not from the slot found here.
            if (slot != ShaderSources.InstanceSlot)
            {
                throw new InvalidOperationException($"the instanced scene shader put its instance matrix at attribute {slot}, not {ShaderSources.InstanceSlot}");
            }

            // Locs is a pointer, so this write reaches the array shared by each copy of the Shader
            // struct, including the one put in the material below.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = slot;
        }

        baseColor = GetShaderLocation(Shader, "baseColor");
        emissionColor = GetShaderLocation(Shader, "emissionColor");
        emission = GetShaderLocation(Shader, "emission");
        unlit = GetShaderLocation(Shader, "unlit");
        uvTransform = GetShaderLocation(Shader, "uvTransform");
        sunDirection = GetShaderLocation(Shader, "sunDirection");
        sunColor = GetShaderLocation(Shader, "sunColor");
        ambientColor = GetShaderLocation(Shader, "ambientColor");
        viewPosition = GetShaderLocation(Shader, "viewPosition");
        fogColor = GetShaderLocation(Shader, "fogColor");
        fogRange = GetShaderLocation(Shader, "fogRange");
        lightVP = GetShaderLocation(Shader, "lightVP");
        shadowStrength = GetShaderLocation(Shader, "shadowStrength");
        shadowTexel = GetShaderLocation(Shader, "shadowTexel");
        shadowBias = GetShaderLocation(Shader, "shadowBias");
        shadowNormalOffset = GetShaderLocation(Shader, "shadowNormalOffset");
        if (!depthOnly)
        {
            // DrawMesh points the sampler at this location to the texture unit of the material's
            // occlusion map, which is how SetFrame's shadow texture reaches the shader.
            Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(Shader, "shadowMap");
        }

        material = LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    public bool Instanced { get; }

    public bool DepthOnly { get; }

    /// <summary>
    /// Returned by reference, so draws see the maps as SetFrame and SetSurface last left them.
    /// </summary>
    public ref Raylib_cs.Material Material => ref material;

    /// <summary>Values shared by every draw of a frame.</summary>
    public void SetFrame(in FrameLighting light)
    {
        // Depth-only variants take no lighting; their matrices come from DrawMesh itself.
        if (DepthOnly)
        {
            return;
        }

        SetShaderValue(Shader, sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, ambientColor, light.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, viewPosition, light.ViewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColor, light.Fog, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, fogRange, light.FogRange, ShaderUniformDataType.Vec2);
        SetShaderValueMatrix(Shader, lightVP, ViewMath.ToRaylib(light.LightViewProjection));
        SetShaderValue(Shader, shadowStrength, light.ShadowStrength, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowTexel, light.ShadowTexel, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, shadowBias, light.ShadowBias, ShaderUniformDataType.Float);
        SetShaderValue(Shader, shadowNormalOffset, light.ShadowNormalOffset, ShaderUniformDataType.Float);
        // DrawMesh binds a map by its texture id alone, so the size of 1 by 1 is only filler. With
        // an id of 0 it binds nothing for this slot.
        material.Maps[(int)MaterialMapIndex.Occlusion].Texture = new Texture2D { Id = light.ShadowTextureId, Width = 1, Height = 1, Mipmaps = 1 };
    }

    /// <summary>Values of one engine material, before its draws.</summary>
    public void SetSurface(in SurfaceValues s)
    {
        // Set before the depth-only return, so the depth material carries the surface's texture
        // too.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = s.Texture;
        if (DepthOnly)
        {
            return;
        }

        SetShaderValue(Shader, baseColor, s.BaseColor, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, emissionColor, s.EmissionColor, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, emission, s.Emission, ShaderUniformDataType.Float);
        // The flag travels as a float: 1 for unlit, 0 for lit.
        SetShaderValue(Shader, unlit, s.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, uvTransform, s.UvTransform, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Call once, while the graphics context still exists. The map array is freed by hand and its
    /// pointer cleared, then UnloadShader releases the program along with its location array.
    /// </summary>
    public void Unload()
    {
        // UnloadMaterial would also unload the textures last bound to it, which the caches own.
        MemFree(material.Maps);
        material.Maps = null;
        UnloadShader(Shader);
    }
}
