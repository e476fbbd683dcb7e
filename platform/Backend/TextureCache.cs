using System.Runtime.CompilerServices;
using Kestrix.Platform.Logging;
using Raylib_cs;
using Texture = Kestrix.Platform.Rendering.Texture;

namespace Kestrix.Platform.Backend;

/// <summary>Loads file textures and uploads pixel textures on first use, again when their pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> _entries = new();
    private readonly List<Entry> _all = [];

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Failed;
    }

    public Texture2D? Get(Texture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Failed) return null;
            if (entry.Version != texture.Version && texture.Pixels is not null) Refresh(entry, texture);
            return entry.Gpu;
        }
        entry = new Entry { Version = texture.Version };
        _entries.Add(texture, entry);
        _all.Add(entry);
        if (texture.Pixels is not null) entry.Gpu = FromPixels(texture);
        else if (texture.File is not null && File.Exists(texture.File))
        {
            entry.Gpu = Raylib.LoadTexture(texture.File);
            texture.ReportSize(entry.Gpu.Width, entry.Gpu.Height);
        }
        entry.Failed = entry.Gpu.Id == 0;
        if (entry.Failed)
        {
            Log.Warning($"<color=yellow>Texture {texture.File ?? "(pixels)"} could not be loaded</color>");
            return null;
        }
        Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _all)
            if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        _all.Clear();
    }

    private static unsafe Texture2D FromPixels(Texture texture)
    {
        fixed (byte* data = texture.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static void Refresh(Entry entry, Texture texture)
    {
        if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels!);
        else
        {
            Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = FromPixels(texture);
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        entry.Version = texture.Version;
    }
}
