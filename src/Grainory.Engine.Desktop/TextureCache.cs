/*
 * Keeps one GPU texture per engine texture and brings it up to date on demand. Get returns the
 * stored copy while the version matches; otherwise it rewrites the copy in place, or replaces it
 * if the size changed. Both paths send rows through Flip, which reuses one shared buffer. Opacity
 * is worked out at the same moment, so it describes the pixels last sent.
 */
using Raylib_cs;
using Texture2D = Grainory.Engine.Rendering.Texture2D;

namespace Grainory.Engine.Desktop;

/// <summary>GPU copies of the engine's textures, uploaded again whenever a texture's version moves.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, (Raylib_cs.Texture2D Gpu, int Version, bool Opaque)> _entries = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch space overwritten by each Flip, so its contents must be used before the next call.
    /// </summary>
    private byte[] _flipped = [];

    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (_entries.TryGetValue(texture, out var e) && e.Version == texture.Version) return e.Gpu;
        // With no entry this is a default value whose Id is 0, which leads to a first upload
        // below.
        var gpu = e.Gpu;
        if (gpu.Id == 0 || gpu.Width != texture.Width || gpu.Height != texture.Height)
        {
            if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
            gpu = Upload(texture);
        }
        else Update(gpu, texture);
        // Filter and wrap are read only on this path, so a change to them shows once the version
        // differs too.
        Raylib.SetTextureFilter(gpu, texture.Filter == Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Wrap == Rendering.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _entries[texture] = (gpu, texture.Version, AllOpaque(texture.Pixels));
        return gpu;
    }

    /// <summary>Whether every pixel of the image as last sent to the GPU is fully opaque (it is sent first if needed).</summary>
    public bool IsOpaque(Texture2D texture)
    {
        // Ensures that an entry exists and is current, so the lookup below can't miss.
        Get(texture);
        return _entries[texture].Opaque;
    }

    private static bool AllOpaque(byte[] rgba)
    {
        // Alpha is the fourth byte of each pixel, hence the start at 3.
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    private unsafe Raylib_cs.Texture2D Upload(Texture2D t)
    {
        var rows = Flip(t);
        fixed (byte* p = rows)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private unsafe void Update(Raylib_cs.Texture2D gpu, Texture2D t)
    {
        var rows = Flip(t);
        fixed (byte* p = rows) Raylib.UpdateTexture(gpu, p);
    }

    /// <summary>The engine keeps row 0 at the bottom; the GPU upload wants the top row first.</summary>
    private byte[] Flip(Texture2D t)
    {
        var stride = t.Width * 4;
        // The buffer only grows, so it may be longer than the image; the rows needed fill its
        // front. For a 2×3 texture the stride is 8, and row 0 lands at offset 16.
        if (_flipped.Length < stride * t.Height) _flipped = new byte[stride * t.Height];
        for (var y = 0; y < t.Height; y++)
            Buffer.BlockCopy(t.Pixels, y * stride, _flipped, (t.Height - 1 - y) * stride, stride);
        return _flipped;
    }

    public void Dispose()
    {
        // Has to run while the window is open, since unloading needs its graphics context.
        foreach (var (gpu, _, _) in _entries.Values) Raylib.UnloadTexture(gpu);
        _entries.Clear();
    }
}
