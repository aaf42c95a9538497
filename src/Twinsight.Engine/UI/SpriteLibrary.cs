using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>
/// Every sprite of the run, by name. Sprites come from PNG files under the content's sprites folder
/// (named by their relative path without extension, "/" separated) or are made in code from pixels.
/// A missing or unreadable file logs one line and reads as null (the image then draws its plain tint).
/// Nine-slice borders of a folder's sprites are listed in its slices.txt, one "name left top right bottom"
/// line each, in pixels.
/// </summary>
public sealed partial class SpriteLibrary
{
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, Inset>> _slices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _folders = new(StringComparer.Ordinal);
    private readonly ITextureFactory _factory;
    private readonly DebugLog _log;

    public SpriteLibrary(ITextureFactory factory, string? spritesFolder, DebugLog log)
    {
        _factory = factory;
        SpritesFolder = spritesFolder;
        _log = log;
    }

    /// <summary>Folder the PNG sprites are read from, or null when there is none.</summary>
    public string? SpritesFolder { get; }

    /// <summary>The sprite with that name, loading it on first use; null when there is none.</summary>
    public Sprite? Get(string name, Inset border = default)
    {
        if (_sprites.TryGetValue(name, out var known)) return known;
        Sprite? sprite = null;
        var (folder, rest) = FolderOf(name);
        if (ReferenceEquals(folder, SpritesFolder) && FromAtlas(name, border) is { } packed)
        {
            sprite = packed;
        }
        else if (folder is not null && IsSafeName(rest))
        {
            var path = Path.Combine(folder, rest.Replace('/', Path.DirectorySeparatorChar) + ".png");
            try
            {
                using var stream = File.OpenRead(path);
                // Nine-slice borders are the content's own; a folder added later has none.
                if (border == default && ReferenceEquals(folder, SpritesFolder)) border = SliceOf(name);
                if (_factory.TryLoadPng(stream, out var texture, out var w, out var h)) sprite = new Sprite(name, w, h, texture, border);
                else _log.Write($"Sprites: '{path}' is not a readable PNG{WhyUnreadable(path)}; it draws as its plain tint");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Write($"Sprites: cannot read '{path}' ({ex.GetType().Name})");
            }
        }
        else
        {
            _log.Write($"Sprites: no sprite named '{name}'");
        }
        _sprites[name] = sprite;
        Settle(name, sprite);
        return sprite;
    }

    /// <summary>What is wrong with a file the factory refused, for its log line; read again only on that failure path.</summary>
    private static string WhyUnreadable(string path)
    {
        try
        {
            var report = PngCheck.Inspect(File.ReadAllBytes(path));
            return report.Sound ? "" : $" ({report.Fault})";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>
    /// Reads the sprites named "<paramref name="prefix"/>/…" from <paramref name="folder"/> instead of the content
    /// (a downloaded level pack's pictures): "packs/harvest-1/levels/000/A" is folder/levels/000/A.png. Names
    /// of it asked for before, and found missing then, are looked for again.
    /// </summary>
    public void AddFolder(string prefix, string folder)
    {
        _folders[prefix] = folder;
        var start = prefix + "/";
        foreach (var key in _sprites.Where(s => s.Value is null && s.Key.StartsWith(start, StringComparison.Ordinal)).Select(s => s.Key).ToList()) _sprites.Remove(key);
    }

    /// <summary>The folder a sprite name is read from and its name inside that folder.</summary>
    private (string? folder, string rest) FolderOf(string name)
    {
        foreach (var (prefix, folder) in _folders)
        {
            if (name.Length > prefix.Length + 1 && name[prefix.Length] == '/' && name.StartsWith(prefix, StringComparison.Ordinal)) return (folder, name[(prefix.Length + 1)..]);
        }
        return (SpritesFolder, name);
    }

    private Inset SliceOf(string name)
    {
        var cut = name.LastIndexOf('/');
        var folder = cut < 0 ? "" : name[..cut];
        if (!_slices.TryGetValue(folder, out var table))
        {
            table = ReadSlices(Path.Combine(SpritesFolder!, folder.Replace('/', Path.DirectorySeparatorChar), "slices.txt"));
            _slices[folder] = table;
        }
        return table.TryGetValue(name[(cut + 1)..], out var inset) ? inset : default;
    }

    private Dictionary<string, Inset> ReadSlices(string path)
    {
        var table = new Dictionary<string, Inset>(StringComparer.Ordinal);
        if (!File.Exists(path)) return table;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Sprites: cannot read '{path}' ({ex.GetType().Name})");
            return table;
        }
        for (var i = 0; i < lines.Length; i++)
        {
            var parts = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var numbers = new float[4];
            var ok = parts.Length == 5;
            for (var k = 0; ok && k < 4; k++)
            {
                ok = float.TryParse(parts[k + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out numbers[k]) && numbers[k] >= 0;
            }
            if (!ok)
            {
                _log.Write($"Sprites: '{path}' line {i + 1} is not 'name left top right bottom'; ignored");
                continue;
            }
            table[parts[0]] = new Inset(numbers[0], numbers[1], numbers[2], numbers[3]);
        }
        return table;
    }

    /// <summary>Makes (or replaces) a sprite from straight-alpha pixels.</summary>
    public Sprite Create(string name, int width, int height, Color[] pixels, Inset border = default)
    {
        var sprite = new Sprite(name, width, height, _factory.FromPixels(width, height, pixels), border);
        _sprites[name] = sprite;
        Settle(name, sprite);
        return sprite;
    }

    /// <summary>
    /// Makes (or replaces) a sprite from a decoded download (<see cref="Platform.DownloadResult"/>): its pixels are
    /// already premultiplied, so this thread only uploads them. The sprite replaced, if any, keeps its texture.
    /// </summary>
    public Sprite CreatePremultiplied(string name, int width, int height, Color[] pixels)
    {
        var sprite = new Sprite(name, width, height, _factory.FromPremultipliedPixels(width, height, pixels));
        _sprites[name] = sprite;
        Settle(name, sprite);
        return sprite;
    }

    /// <summary>Makes (or replaces) a sprite painted in code; the painter runs only where textures are made.</summary>
    public Sprite Create(string name, int width, int height, Func<Color[]> paint, Inset border = default)
    {
        var texture = _factory.MakesTextures ? _factory.FromPixels(width, height, paint()) : null;
        var sprite = new Sprite(name, width, height, texture, border);
        _sprites[name] = sprite;
        Settle(name, sprite);
        return sprite;
    }

    /// <summary>Makes (or replaces) a sprite from PNG bytes, such as a downloaded picture; null when unreadable.</summary>
    public Sprite? CreateFromPng(string name, byte[] png)
    {
        using var stream = new MemoryStream(png, writable: false);
        if (!_factory.TryLoadPng(stream, out var texture, out var w, out var h))
        {
            _log.Write($"Sprites: '{name}' is not a readable PNG");
            return null;
        }
        var sprite = new Sprite(name, w, h, texture);
        _sprites[name] = sprite;
        Settle(name, sprite);
        return sprite;
    }

    /// <summary>
    /// Forgets a sprite and frees its texture, for large pictures shown for a while (a level's); the next
    /// <see cref="Get"/> reads the file again. Images still showing it must be gone or given another sprite.
    /// </summary>
    public void Release(string name)
    {
        Settle(name, null);
        if (!_sprites.Remove(name, out var sprite) || sprite is null) return;
        // An atlas page serves every sprite on it: only a texture of the sprite's own is freed.
        if (sprite.SharesTexture) return;
        (sprite.Texture as IDisposable)?.Dispose();
        sprite.Texture = null;
    }

    /// <summary>True when a sprite of that name is already loaded or made.</summary>
    public bool Has(string name) => _sprites.TryGetValue(name, out var s) && s is not null;

    // Names are relative paths inside the sprites folder: no rooted paths, no climbing out.
    private static bool IsSafeName(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Contains('\\') && !name.Split('/').Any(p => p is "" or "." or "..");
}
