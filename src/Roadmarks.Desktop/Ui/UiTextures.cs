/*
 * Maps engine textures to raylib ones for the UI drawer, which calls Get for each image it draws.
 * The cache owns the GPU handles: callers neither unload them nor keep them past a version change.
 * Unload needs the window still open, and a later Get simply uploads again.
 */
using Raylib_cs;
using EngineTexture = Roadmarks.Engine.Rendering.Texture2D;

namespace Roadmarks.Desktop.Ui;

/// <summary>
/// GPU copies of the engine's code-drawn textures: uploaded once with mipmaps (icons are drawn far smaller
/// than they are painted) and uploaded again only when the texture's version changes.
/// </summary>
internal sealed class UiTextures
{
    private readonly Dictionary<int, (Texture2D Gpu, int Version)> cache = new();

    public Texture2D Get(EngineTexture texture)
    {
        if (cache.TryGetValue(texture.Id, out (Texture2D Gpu, int Version) entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Gpu;
            }

            // The stale copy is released before its entry is overwritten, or its handle would be
            // lost and its GPU memory leak.
            Raylib.UnloadTexture(entry.Gpu);
        }

        Texture2D gpu = Upload(texture);
        cache[texture.Id] = (gpu, texture.Version);
        return gpu;
    }

    public void Unload()
    {
        foreach ((Texture2D gpu, int _) in cache.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        cache.Clear();
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        // The pixels stay pinned while raylib reads them. The image only borrows that managed
        // memory, so it must not go to UnloadImage.
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D gpu = Raylib.LoadTextureFromImage(image);
            // Both sides must exceed 8 for mipmaps: 64 by 8 stays bilinear.
            if (texture.Width > 8 && texture.Height > 8)
            {
                // Passed by ref because raylib records the new mipmap count in the struct, which
                // is then cached.
                Raylib.GenTextureMipmaps(ref gpu);
                Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            }

            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }
}
