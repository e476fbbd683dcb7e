/*
 * Maps each platform texture to its GL texture, loading on the first Get and answering null when
 * that fails. A weak table finds the entry without keeping the texture alive, while a list holds
 * the same entries strongly, so the GL handle can still be freed after its owner is collected. New
 * textures trigger that sweep now and then; Dispose frees what is left.
 */
using System.Runtime.CompilerServices;
using Kestrix.Platform.Logging;
using Raylib_cs;
using Texture = Kestrix.Platform.Rendering.Texture;

namespace Kestrix.Platform.Backend;

/// <summary>Loads file textures and uploads pixel textures on first use, again when their pixels change (painted
/// pixels are let go once uploaded), and frees the GL texture of one nothing holds any more (a scene's pictures after
/// it was left).</summary>
internal sealed class TextureCache : IDisposable
{
    // New textures between two looks for textures that are gone.
    private const int SWEEP_EVERY = 32;

    private readonly ConditionalWeakTable<Texture, Entry> _entries = new();
    /// <summary>
    /// Once a texture is collected the table no longer leads to its entry; this list still does.
    /// </summary>
    private readonly List<(WeakReference<Texture> Source, Entry Entry)> _all = [];
    private int _untilSweep = SWEEP_EVERY;

    /// <summary>
    /// A class, so that the table and the list share one instance and both see a handle replaced by
    /// Refresh.
    /// </summary>
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        /// <summary>
        /// Set at the first load and kept, so a bad file is neither retried nor logged each frame.
        /// </summary>
        public bool Failed;
    }

    public Texture2D? Get(Texture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Failed) return null;
            if (entry.Version != texture.Version && texture.IsPainted) Refresh(entry, texture);
            return entry.Gpu;
        }
        // Counts new textures, not calls: the 32nd one sweeps, before its own entry is added.
        if (--_untilSweep <= 0) ReleaseCollected();
        entry = new Entry { Version = texture.Version };
        _entries.Add(texture, entry);
        _all.Add((new WeakReference<Texture>(texture), entry));
        // With neither pixels nor an existing file, Gpu keeps its default Id of 0, which counts as
        // failed below.
        if (texture.IsPainted) entry.Gpu = FromPixels(texture);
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
        // Comes after the upload, which needs the pixels.
        texture.ReleasePixels();
        return entry.Gpu;
    }

    public void Dispose()
    {
        // Failed entries own no GL texture and are skipped.
        foreach (var (_, entry) in _all)
            if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        _all.Clear();
    }

    private void ReleaseCollected()
    {
        _untilSweep = SWEEP_EVERY;
        _all.RemoveAll(item =>
        {
            // A live texture keeps its entry; a dead one is noticed only after the garbage
            // collector has run.
            if (item.Source.TryGetTarget(out _)) return false;
            if (item.Entry.Gpu.Id != 0) Raylib.UnloadTexture(item.Entry.Gpu);
            return true;
        });
    }

    private static unsafe Texture2D FromPixels(Texture texture)
    {
        // The pixels are pinned just for the upload. The image borrows managed memory, so it must
        // not be passed to UnloadImage.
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
        // At the same size the pixels are overwritten in place; a new size needs a new GL texture,
        // whose filter has to be set again.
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
