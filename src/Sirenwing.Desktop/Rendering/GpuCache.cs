using Sirenwing.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Sirenwing.Engine.Rendering.Texture2D;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// Meshes and textures uploaded once and found again by identity (textures also by version, so a changed
/// picture is sent again). What no frame has used for a while (a scene that is gone) is freed.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private const long KeepUnusedFrames = 300;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, CachedTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int MeshCount => _meshes.Count;

    public GpuMesh Mesh(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu)) _meshes[mesh] = gpu = GpuMesh.Upload(mesh);
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    public RlTexture Texture(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var cached))
        {
            if (cached.Version != texture.Version)
            {
                UpdateTexture(cached.Texture, Pixels(texture));
                cached.Version = texture.Version;
            }
        }
        else _textures[texture] = cached = new CachedTexture(Upload(texture), texture.Version);
        cached.LastUsedFrame = _frame;
        if (cached.Smooth != texture.Smooth)
        {
            SetTextureFilter(cached.Texture, texture.Smooth ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
            cached.Smooth = texture.Smooth;
        }
        return cached.Texture;
    }

    /// <summary>Called once a frame: frees what has not been drawn for a few seconds.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, gpu) in _meshes.Where(p => _frame - p.Value.LastUsedFrame > KeepUnusedFrames).ToList())
        {
            gpu.Dispose();
            _meshes.Remove(mesh);
        }
        foreach (var (texture, cached) in _textures.Where(p => _frame - p.Value.LastUsedFrame > KeepUnusedFrames).ToList())
        {
            UnloadTexture(cached.Texture);
            _textures.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        foreach (var cached in _textures.Values) UnloadTexture(cached.Texture);
        _meshes.Clear();
        _textures.Clear();
    }

    private static RlColor[] Pixels(Texture2D texture)
    {
        var pixels = new RlColor[texture.Pixels.Length];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = texture.Pixels[i].ToRaylib();
        return pixels;
    }

    private static unsafe RlTexture Upload(Texture2D texture)
    {
        var pixels = Pixels(texture);
        fixed (RlColor* data = pixels)
        {
            var image = new RlImage
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            // The image only borrows the managed pixels for the upload; it is not unloaded.
            return LoadTextureFromImage(image);
        }
    }

    private sealed class CachedTexture(RlTexture texture, int version)
    {
        public RlTexture Texture { get; } = texture;
        public int Version { get; set; } = version;
        public long LastUsedFrame { get; set; }

        /// <summary>The sampling last set on the GPU; null until the first use sets it.</summary>
        public bool? Smooth { get; set; }
    }
}
