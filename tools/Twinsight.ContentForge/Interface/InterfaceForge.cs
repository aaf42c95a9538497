namespace Twinsight.ContentForge.Interface;

/// <summary>Draws the interface art into sprites/ui/, plus slices.txt with the nine-slice borders, and packs it into the atlas pages of sprites/atlas/.</summary>
public static class InterfaceForge
{
    public static void WriteAll(ContentFolder content)
    {
        // Sprites are independent, so they render side by side; each one's bytes depend only on its painter.
        var pngs = new System.Collections.Concurrent.ConcurrentDictionary<string, byte[]>(StringComparer.Ordinal);
        Parallel.ForEach(InterfaceSprites.All, sprite =>
        {
            var png = Render(sprite.Name);
            pngs[sprite.Name] = png;
            content.Write(sprite.RelativePath, png);
        });
        content.WriteText(InterfaceSprites.SlicesFile, InterfaceSprites.SlicesText());
        AtlasWriter.Write(content, pngs);
    }

    /// <summary>The PNG bytes of one sprite.</summary>
    public static byte[] Render(string name) => SpriteCanvas.RenderPng(InterfaceSprites.Get(name), SpritePainters.For(name));

    /// <summary>The overview sheet of every sprite on a mid-grey and a dark panel, for docs/interface.png.</summary>
    public static void WriteOverview(string path) => File.WriteAllBytes(path, InterfaceOverview.RenderPng());
}
