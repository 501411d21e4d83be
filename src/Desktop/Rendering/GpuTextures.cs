/*
 * Keeps one GPU copy per engine texture, keyed by reference, so two textures with equal contents
 * still get separate copies. Get returns the cached copy while its stored version equals the
 * texture's, rewrites its pixels when they differ, and goes through Create on a miss. EndFrame and
 * Dispose pass straight to the cache, which is given the raylib unload call for its entries.
 */
using Raylib_cs;
using EngineTexture = ZombieKnockback.Engine.Rendering.Texture;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>Engine textures on the GPU; a texture whose version moved on is uploaded again in place.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly GpuCache<EngineTexture, Uploaded> _cache = new(u => Raylib.UnloadTexture(u.Texture), ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture)
    {
        if (_cache.TryGet(texture, out Uploaded uploaded))
        {
            if (uploaded.Version == texture.Version) return uploaded.Texture;
            // This overwrites only the pixels of the existing GPU texture, so size, filter and
            // wrap stay as Create set them.
            Raylib.UpdateTexture(uploaded.Texture, texture.Pixels);
            Texture2D updated = uploaded.Texture;
            // The update reaches just the base level; without this, smaller mipmaps would keep
            // showing the old picture.
            if (updated.Mipmaps > 1) Raylib.GenTextureMipmaps(ref updated);
            // The new entry holds the same GPU id as the old one, so unloading the old would free
            // the texture being returned.
            _cache.Set(texture, new Uploaded(updated, texture.Version), unloadOld: false);
            return updated;
        }
        Texture2D created = Create(texture);
        _cache.Set(texture, new Uploaded(created, texture.Version));
        return created;
    }

    public int Count => _cache.Count;

    /// <summary>Room for this many textures in all without growing.</summary>
    public void Reserve(int textures) => _cache.Reserve(textures);

    public void EndFrame() => _cache.EndFrame();

    public void Dispose() => _cache.Dispose();

    private static Texture2D Create(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            // Tiled ground seen at a grazing angle shimmers without mipmaps.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    private readonly record struct Uploaded(Texture2D Texture, int Version);
}
