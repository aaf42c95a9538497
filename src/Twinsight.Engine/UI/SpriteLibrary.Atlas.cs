using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>
/// The content's atlas pages: the interface sprites packed into a few large textures, so a screen draws in a
/// handful of calls. <c>atlas/index.json</c> of the sprites folder names each packed sprite's page and
/// rectangle; such a sprite is a region of its page (<see cref="Sprite.Source"/>). A sprite the atlas does
/// not hold (a level picture, a pack's, a downloaded one), and every sprite of a page or an index that does not
/// read, comes from its own PNG as before, with one log line for the fault.
/// </summary>
public sealed partial class SpriteLibrary
{
    /// <summary>The atlas index, inside the sprites folder.</summary>
    public const string AtlasIndexFile = "atlas/index.json";

    /// <summary>A small white square of the atlas: plain rectangles drawn from it share the page's draw call.</summary>
    public const string AtlasWhite = "atlas/white";

    private Dictionary<string, (int page, Rectangle rect)>? _atlas;
    private readonly List<AtlasPage> _pages = new();

    /// <summary>True when the atlas holds a sprite of that name (its index read; its page may still fail).</summary>
    public bool InAtlas(string name) => Atlas().ContainsKey(name);

    /// <summary>The atlas's white square, for plain rectangles; null without an atlas.</summary>
    public Sprite? Plain => InAtlas(AtlasWhite) ? Get(AtlasWhite) : null;

    private Sprite? FromAtlas(string name, Inset border)
    {
        if (!Atlas().TryGetValue(name, out var entry)) return null;
        var page = _pages[entry.page];
        if (!page.Loaded) Read(page);
        if (!page.Sound) return null;
        if (border == default) border = SliceOf(name);
        return new Sprite(name, entry.rect.Width, entry.rect.Height, page.Texture, border, entry.rect, page.Size);
    }

    /// <summary>The index, read on first use; empty (and one line) when there is none that reads.</summary>
    private Dictionary<string, (int page, Rectangle rect)> Atlas()
    {
        if (_atlas is not null) return _atlas;
        _atlas = new Dictionary<string, (int, Rectangle)>(StringComparer.Ordinal);
        if (SpritesFolder is null) return _atlas;
        var path = Path.Combine(SpritesFolder, AtlasIndexFile.Replace('/', Path.DirectorySeparatorChar));
        if (!File.Exists(path)) return _atlas;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var page in doc.RootElement.GetProperty("pages").EnumerateArray())
            {
                _pages.Add(new AtlasPage(page.GetProperty("file").GetString() ?? "", new Point(page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32())));
            }
            var skipped = 0;
            foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateObject())
            {
                var e = sprite.Value;
                var index = e.GetProperty("page").GetInt32();
                var rect = new Rectangle(e.GetProperty("x").GetInt32(), e.GetProperty("y").GetInt32(), e.GetProperty("w").GetInt32(), e.GetProperty("h").GetInt32());
                // A rectangle off its page would sample another sprite or nothing: that sprite keeps its own file.
                if (index < 0 || index >= _pages.Count || rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Right > _pages[index].Size.X || rect.Bottom > _pages[index].Size.Y || !IsSafeName(_pages[index].File))
                {
                    skipped++;
                    continue;
                }
                _atlas[sprite.Name] = (index, rect);
            }
            if (skipped > 0) _log.Write($"Sprites: '{path}' places {skipped} sprite(s) off their page; they are read from their own files");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            _log.Write($"Sprites: the atlas index '{path}' does not read ({ex.GetType().Name}); every sprite is read from its own file");
            _atlas.Clear();
        }
        return _atlas;
    }

    private void Read(AtlasPage page)
    {
        page.Loaded = true;
        var path = Path.Combine(SpritesFolder!, page.File.Replace('/', Path.DirectorySeparatorChar) + ".png");
        try
        {
            using var stream = File.OpenRead(path);
            if (!_factory.TryLoadPng(stream, out var texture, out var w, out var h))
            {
                _log.Write($"Sprites: the atlas page '{path}' is not a readable PNG; its sprites are read from their own files");
                return;
            }
            if (w != page.Size.X || h != page.Size.Y)
            {
                (texture as IDisposable)?.Dispose();
                _log.Write($"Sprites: the atlas page '{path}' is {w} x {h}, its index says {page.Size.X} x {page.Size.Y}; its sprites are read from their own files");
                return;
            }
            page.Texture = texture;
            page.Sound = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Sprites: cannot read the atlas page '{path}' ({ex.GetType().Name}); its sprites are read from their own files");
        }
    }

    /// <summary>One page of the atlas: read on first use, kept for the run.</summary>
    private sealed class AtlasPage(string file, Point size)
    {
        public string File { get; } = file;
        public Point Size { get; } = size;
        public bool Loaded { get; set; }
        public bool Sound { get; set; }
        public object? Texture { get; set; }
    }
}
