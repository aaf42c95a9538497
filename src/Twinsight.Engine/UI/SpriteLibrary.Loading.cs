using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// Sprites read off the frame loop, for pictures large enough to cost a frame (a level's two pictures): the
/// file is read and decoded to premultiplied pixels on a worker thread, and the main loop only uploads the
/// pixels, one texture a frame at most (<see cref="UploadNext"/>, called by the runtime at the start of each
/// frame). Where no textures are made (the headless host) a load reads the picture's size at once, so a run
/// stepped frame by frame stays where it was.
/// </summary>
public sealed partial class SpriteLibrary
{
    private readonly Dictionary<string, SpriteLoad> _loading = new(StringComparer.Ordinal);
    private readonly Queue<Decoded> _uploads = new();

    /// <summary>Where loads are decoded; set by the runtime (without it, a load reads at once).</summary>
    internal BackgroundWork? Background { get; set; }

    /// <summary>Loads started and not yet uploaded (decoding, or decoded and waiting for their frame).</summary>
    public int Loading => _loading.Count;

    /// <summary>
    /// Starts reading the sprite with that name off the frame loop; the answer is done at once when the sprite
    /// is already loaded (or known to be missing), or where no textures are made. Asking again while it loads
    /// answers the same load. <see cref="Get"/> of a sprite still loading reads it at once and ends the load.
    /// </summary>
    public SpriteLoad Load(string name)
    {
        if (_sprites.TryGetValue(name, out var known)) return new SpriteLoad(name, known);
        if (_loading.TryGetValue(name, out var running)) return running;
        var (folder, rest) = FolderOf(name);
        if (!_factory.MakesTextures || Background is not { } background || folder is null || !IsSafeName(rest) || (ReferenceEquals(folder, SpritesFolder) && InAtlas(name)))
        {
            // Nothing to decode (the headless host reads only the size), a region of an atlas page, or a name Get reports as missing.
            return new SpriteLoad(name, Get(name));
        }
        var path = Path.Combine(folder, rest.Replace('/', Path.DirectorySeparatorChar) + ".png");
        var border = ReferenceEquals(folder, SpritesFolder) ? SliceOf(name) : default;
        var load = new SpriteLoad(name);
        _loading[name] = load;
        var factory = _factory;
        background.Run(() => Decode(factory, load, path, border), Arrived, _ => Arrived(new Decoded(load, path, border, 0, 0, null, "the decoder failed")));
        return load;
    }

    /// <summary>Uploads the next decoded sprite, if any: one texture a frame, so no frame pays for two.</summary>
    public void UploadNext()
    {
        while (_uploads.TryDequeue(out var picture))
        {
            // A load released, read at once or replaced in the meantime is dropped without an upload.
            if (!_loading.TryGetValue(picture.Load.Name, out var current) || !ReferenceEquals(current, picture.Load)) continue;
            _loading.Remove(picture.Load.Name);
            Sprite? sprite = null;
            if (picture.Pixels is { } pixels) sprite = new Sprite(picture.Load.Name, picture.Width, picture.Height, _factory.FromPremultipliedPixels(picture.Width, picture.Height, pixels), picture.Border);
            else _log.Write($"Sprites: '{picture.Path}' {picture.Failure}");
            _sprites[picture.Load.Name] = sprite;
            picture.Load.Finish(sprite);
            return;
        }
    }

    /// <summary>On the worker: the file's bytes and their pixels, or why there are none. Touches no state of the library.</summary>
    private static Decoded Decode(ITextureFactory factory, SpriteLoad load, string path, Inset border)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new Decoded(load, path, border, 0, 0, null, $"cannot be read ({ex.GetType().Name})");
        }
        return factory.TryDecodePng(bytes, out var width, out var height, out var pixels, out var reason)
            ? new Decoded(load, path, border, width, height, pixels, "")
            : new Decoded(load, path, border, 0, 0, null, $"is not a readable PNG ({reason})");
    }

    private void Arrived(Decoded picture) => _uploads.Enqueue(picture);

    /// <summary>A load that a direct read, a made sprite or a release overtook ends with that outcome.</summary>
    private void Settle(string name, Sprite? sprite)
    {
        if (_loading.Remove(name, out var load)) load.Finish(sprite);
    }

    private sealed record Decoded(SpriteLoad Load, string Path, Inset Border, int Width, int Height, Color[]? Pixels, string Failure);
}
