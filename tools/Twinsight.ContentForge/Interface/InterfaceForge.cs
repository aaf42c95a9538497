namespace Twinsight.ContentForge.Interface;

/// <summary>Draws the interface art into sprites/ui/, plus slices.txt with the nine-slice borders.</summary>
public static class InterfaceForge
{
    public static void WriteAll(ContentFolder content)
    {
        // Sprites are independent, so they render side by side; each one's bytes depend only on its painter.
        Parallel.ForEach(InterfaceSprites.All, sprite => content.Write(sprite.RelativePath, Render(sprite.Name)));
        content.WriteText(InterfaceSprites.SlicesFile, InterfaceSprites.SlicesText());
    }

    /// <summary>The PNG bytes of one sprite.</summary>
    public static byte[] Render(string name) => SpriteCanvas.RenderPng(InterfaceSprites.Get(name), SpritePainters.For(name));

    /// <summary>The overview sheet of every sprite on a mid-grey and a dark panel, for docs/interface.png.</summary>
    public static void WriteOverview(string path) => File.WriteAllBytes(path, InterfaceOverview.RenderPng());
}
