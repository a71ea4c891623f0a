/*
 * Keeps one GPU copy per engine mesh or texture, keyed by its Id, and hands it out on request. A
 * lookup stamps the entry with the caller's frame number and compares versions: a changed mesh is
 * thrown away and rebuilt through ChunkBuilder, while a changed texture is overwritten in place.
 * Sweep uses the stamps to unload entries that have gone unrequested too long, and a later request
 * simply uploads them again. Calls need the window's GL context to be alive.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Roadmarks.Engine.Rendering.Mesh;
using EngineTexture = Roadmarks.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes and textures, uploaded on first use, refreshed when their version moves,
/// and unloaded when nothing has drawn them for a while (a scene change leaves the old ones behind).
/// </summary>
internal sealed unsafe class GpuCache
{
    private readonly Dictionary<int, GpuMesh> meshes = new();
    private readonly Dictionary<int, TextureEntry> textures = new();
    /// <summary>
    /// Scratch list for Sweep, kept as a field so that no new list is allocated per call.
    /// </summary>
    private readonly List<int> stale = new();

    // GL's anisotropy parameter; 1 sample is plain trilinear filtering.
    private const int AnisotropyParameter = 0x3000;
    private int anisotropy = 1;

    /// <summary>
    /// Wraps the default texture that raylib itself owns; it is not in the dictionary, so Sweep and
    /// Unload leave it alone.
    /// </summary>
    public RlTexture WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public int MeshCount => meshes.Count;

    public int TextureCount => textures.Count;

    /// <summary>The uploaded mesh, or null when it has no triangles.</summary>
    public GpuMesh? GetMesh(EngineMesh mesh, int frame)
    {
        if (meshes.TryGetValue(mesh.Id, out GpuMesh? gpu))
        {
            if (gpu.SourceVersion == mesh.Version)
            {
                gpu.LastUsedFrame = frame;
                // A mesh without triangles is cached too, with zero parts, so it is not rebuilt on
                // each request; callers get null and must skip drawing.
                return gpu.PartCount > 0 ? gpu : null;
            }

            // Vertex and chunk counts may differ in the new version, so the old buffers are
            // released and the mesh is built afresh.
            gpu.Unload();
            meshes.Remove(mesh.Id);
        }

        var builder = new ChunkBuilder();
        // The identity transform keeps vertices in the mesh's own space; the builder is used only
        // to split the mesh into 16-bit chunks.
        builder.Append(mesh, System.Numerics.Matrix4x4.Identity);
        gpu = new GpuMesh(builder.Finish()) { SourceVersion = mesh.Version, LastUsedFrame = frame };
        meshes[mesh.Id] = gpu;
        return gpu.PartCount > 0 ? gpu : null;
    }

    /// <summary>The uploaded texture, or plain white for none.</summary>
    public RlTexture GetTexture(EngineTexture? texture, int frame)
    {
        if (texture == null)
        {
            return WhiteTexture;
        }

        if (textures.TryGetValue(texture.Id, out TextureEntry? entry))
        {
            entry.LastUsedFrame = frame;
            if (entry.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels)
                {
                    // Replaces the pixels within the existing GPU texture, which keeps the width,
                    // height and format it was created with.
                    UpdateTexture(entry.Texture, p);
                }

                RlTexture t = entry.Texture;
                // The update touched only the base level, so the smaller levels must be
                // regenerated or distant surfaces would show the old picture. The struct is stored
                // back because the call takes it by reference and may change its mipmap count.
                GenTextureMipmaps(ref t);
                entry.Texture = t;
                entry.Version = texture.Version;
            }

            return entry.Texture;
        }

        RlTexture uploaded;
        fixed (byte* p = texture.Pixels)
        {
            // The image only borrows the pinned managed pixels, so it must not be passed to
            // UnloadImage, and the upload has to finish inside the fixed block.
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = LoadTextureFromImage(image);
        }

        // Trilinear filtering blends between mipmap levels, so they are generated before the
        // filter is set.
        GenTextureMipmaps(ref uploaded);
        SetTextureFilter(uploaded, TextureFilter.Trilinear);
        SetTextureWrap(uploaded, TextureWrap.Repeat);
        if (anisotropy > 1)
        {
            Rlgl.TextureParameters(uploaded.Id, AnisotropyParameter, anisotropy);
        }
        textures[texture.Id] = new TextureEntry { Texture = uploaded, Version = texture.Version, LastUsedFrame = frame };
        return uploaded;
    }

    /// <summary>Anisotropic filtering of every texture: 16 samples when on, none when off; textures uploaded later follow.</summary>
    public void SetAnisotropic(bool on)
    {
        // Remembered as well as applied, because GetTexture reads it for textures uploaded later.
        anisotropy = on ? 16 : 1;
        foreach (TextureEntry t in textures.Values)
        {
            Rlgl.TextureParameters(t.Texture.Id, AnisotropyParameter, anisotropy);
        }
    }

    /// <summary>Unloads what has not been drawn in the last <paramref name="maxAge"/> frames.</summary>
    public void Sweep(int frame, int maxAge)
    {
        stale.Clear();
        foreach (KeyValuePair<int, GpuMesh> kv in meshes)
        {
            // The limit itself is still kept: with maxAge 600, an entry last used in frame 100
            // survives frame 700 and goes in frame 701.
            if (frame - kv.Value.LastUsedFrame > maxAge)
            {
                stale.Add(kv.Key);
            }
        }

        // Removal waits until the enumeration is over, and GPU memory is released before the entry
        // that refers to it is dropped.
        foreach (int id in stale)
        {
            meshes[id].Unload();
            meshes.Remove(id);
        }

        stale.Clear();
        foreach (KeyValuePair<int, TextureEntry> kv in textures)
        {
            if (frame - kv.Value.LastUsedFrame > maxAge)
            {
                stale.Add(kv.Key);
            }
        }

        foreach (int id in stale)
        {
            UnloadTexture(textures[id].Texture);
            textures.Remove(id);
        }
    }

    /// <summary>
    /// Clearing the dictionaries afterwards means a second call finds nothing to free.
    /// </summary>
    public void Unload()
    {
        foreach (GpuMesh m in meshes.Values)
        {
            m.Unload();
        }

        foreach (TextureEntry t in textures.Values)
        {
            UnloadTexture(t.Texture);
        }

        meshes.Clear();
        textures.Clear();
    }

    private sealed class TextureEntry
    {
        public RlTexture Texture;
        public int Version;
        public int LastUsedFrame;
    }
}
