using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// docs/interface.png: every sprite, scaled into a labelled cell, on a mid-grey and on a dark panel, and below them
/// the white bases tinted and nine-sliced the way the game uses them, which shows at a glance that the borders hold.
/// Text is for this sheet only; no game sprite contains any.
/// </summary>
internal static class InterfaceOverview
{
    private const int Columns = 8, Cell = 184, Box = 150, Label = 56, Pad = 24, Header = 64, DemoHeight = 490;

    /// <summary>Icons on round buttons per row of the demo strip, and the step from one to the next.</summary>
    private const int IconsPerRow = 16, IconStep = 104;
    private static readonly SKColor MidGrey = new(0x80, 0x82, 0x8C);
    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static byte[] RenderPng()
    {
        var sprites = InterfaceSprites.All
            .Select(s => (Sprite: s, Bitmap: SpriteCanvas.RenderBitmap(s.Width, s.Height, s.Opaque, SpritePainters.For(s.Name))))
            .ToList();
        try
        {
            var images = sprites.ToDictionary(p => p.Sprite.Name, p => SKImage.FromBitmap(p.Bitmap));
            var rows = (sprites.Count + Columns - 1) / Columns;
            var panelW = Columns * Cell + Pad * 2;
            var panelH = Header + rows * (Cell + Label) + Pad;
            var width = panelW * 2;
            // The demo strip grows by a row of buttons whenever the icons outnumber its rows, so none is cut off.
            var iconRows = (InterfaceSprites.Icons.Count + IconsPerRow - 1) / IconsPerRow;
            var height = panelH + Math.Max(DemoHeight, 70 + 180 + iconRows * IconStep + Pad);
            using var typeface = File.Exists(FontFile) ? SKTypeface.FromFile(FontFile) : null;
            using var font = new SKFont(typeface ?? SKTypeface.Default, 17);
            using var title = new SKFont(typeface ?? SKTypeface.Default, 26);
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var c = new SKCanvas(bitmap))
            {
                Panel(c, new SKRect(0, 0, panelW, panelH), MidGrey, SKColors.White, sprites, images, font, title, "on mid-grey");
                Panel(c, new SKRect(panelW, 0, width, panelH), Palette.Night, Palette.Mist, sprites, images, font, title, "on Night");
                Demo(c, new SKRect(0, panelH, width, height), images, title);
            }
            foreach (var image in images.Values) image.Dispose();
            return SpriteCanvas.Encode(bitmap);
        }
        finally
        {
            foreach (var (_, b) in sprites) b.Dispose();
        }
    }

    private static void Panel(SKCanvas c, SKRect area, SKColor background, SKColor ink, List<(UiSprite Sprite, SKBitmap Bitmap)> sprites,
        Dictionary<string, SKImage> images, SKFont font, SKFont title, string caption)
    {
        using (var bg = Paints.Fill(background)) c.DrawRect(area, bg);
        using var text = Paints.Fill(ink);
        using var dim = Paints.Fill(Palette.Fade(ink, 0.6f));
        c.DrawText($"Twinsight interface sprites ({sprites.Count}) {caption}", area.Left + Pad, area.Top + 42, SKTextAlign.Left, title, text);
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i].Sprite;
            var x = area.Left + Pad + i % Columns * Cell;
            var y = area.Top + Header + i / Columns * (Cell + Label);
            // Large sprites shrink to the box; small ones are blown up (at most 3x) so their detail can be judged.
            var scale = Math.Min(3f, Math.Min((float)Box / s.Width, (float)Box / s.Height));
            var w = s.Width * scale;
            var h = s.Height * scale;
            var dst = SKRect.Create(x + (Cell - w) / 2, y + (Box - h) / 2 + 8, w, h);
            using (var frame = Paints.Stroke(Palette.Fade(ink, 0.12f), 1)) c.DrawRect(dst, frame);
            c.DrawImage(images[s.Name], dst, new SKSamplingOptions(SKCubicResampler.Mitchell));
            c.DrawText(s.Name, x + Cell / 2f, y + Box + 30, SKTextAlign.Center, font, text);
            c.DrawText($"{s.Width}x{s.Height}", x + Cell / 2f, y + Box + 50, SKTextAlign.Center, font, dim);
            if (s.Border is { } b)
            {
                c.DrawText($"slice {b.Left} {b.Top} {b.Right} {b.Bottom}", x + Cell / 2f, y + Box + 70, SKTextAlign.Center, font, dim);
            }
        }
    }

    /// <summary>
    /// The bases as the game draws them: tinted white, sliced to other sizes, icons on round buttons; then the rays
    /// tinted and faint behind the logo, and the two switch states.
    /// </summary>
    private static void Demo(SKCanvas c, SKRect area, Dictionary<string, SKImage> images, SKFont title)
    {
        using (var bg = Paints.Fill(Palette.NightLight)) c.DrawRect(area, bg);
        using var text = Paints.Fill(Palette.Mist);
        c.DrawText("in use: tinted, nine-sliced, icons on round buttons, rays behind the logo, switches", area.Left + Pad, area.Top + 40, SKTextAlign.Left, title, text);
        var top = area.Top + 70;

        var panel = SKRect.Create(area.Left + Pad + 16, top + 20, 420, 240);
        Sliced(c, images["panel_shadow"], InterfaceSprites.Get("panel_shadow"), Inflate(Offset(panel, 0, 8), PanelPainter.ShadowMargin), null);
        Sliced(c, images["panel"], InterfaceSprites.Get("panel"), panel, Palette.Cream);
        c.DrawImage(images["life_on"], SKRect.Create(panel.Left + 40, panel.Top + 40, 72, 72), Sampling);
        c.DrawImage(images["life_on"], SKRect.Create(panel.Left + 120, panel.Top + 40, 72, 72), Sampling);
        c.DrawImage(images["life_off"], SKRect.Create(panel.Left + 200, panel.Top + 40, 72, 72), Sampling);
        Sliced(c, images["button"], InterfaceSprites.Get("button"), SKRect.Create(panel.Left + 40, panel.Top + 130, 340, 70), Palette.Teal);

        var x = panel.Right + 60;
        foreach (var (tint, w, h) in new[] { (Palette.Coral, 300f, 96f), (Palette.Sun, 220f, 140f), (Palette.Success, 400f, 80f) })
        {
            Sliced(c, images["button"], InterfaceSprites.Get("button"), SKRect.Create(x, top + 20, w, h), tint);
            x += w + 30;
        }
        x = panel.Right + 60;
        var tints = new[] { Palette.Teal, Palette.Coral, Palette.Dusk, Palette.Sun, Palette.Success, Palette.Grey };
        var icons = InterfaceSprites.Icons;
        for (var i = 0; i < icons.Count; i++)
        {
            var r = SKRect.Create(x + i % IconsPerRow * IconStep, top + 180 + i / IconsPerRow * IconStep, 96, 96);
            using (var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tints[i % tints.Length], SKBlendMode.Modulate) })
            {
                c.DrawImage(images["button_round"], r, Sampling, paint);
            }
            c.DrawImage(images[icons[i]], SKRect.Create(r.Left + 8, r.Top + 4, 80, 80), Sampling);
        }

        // The rays as the menu shows them: sun-tinted, faint, the logo over their centre.
        var rays = SKRect.Create(x + IconsPerRow * IconStep + 40, top, 400, 400);
        using (var faint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Palette.Fade(Palette.Sun, 0.45f), SKBlendMode.Modulate) })
        {
            c.DrawImage(images["rays"], rays, Sampling, faint);
        }
        c.DrawImage(images["logo"], SKRect.Create(rays.MidX - 130, rays.MidY - 130, 260, 260), Sampling);

        var switches = rays.Right + 50;
        c.DrawImage(images["switch_on"], SKRect.Create(switches, top + 60, 240, 135), Sampling);
        c.DrawImage(images["switch_off"], SKRect.Create(switches, top + 230, 240, 135), Sampling);
    }

    private static readonly SKSamplingOptions Sampling = new(SKCubicResampler.Mitchell);

    private static void Sliced(SKCanvas c, SKImage image, UiSprite sprite, SKRect dst, SKColor? tint)
    {
        var b = sprite.Border ?? throw new InvalidOperationException($"{sprite.Name} is not sliced");
        var centre = new SKRectI(b.Left, b.Top, sprite.Width - b.Right, sprite.Height - b.Bottom);
        using var paint = new SKPaint();
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        c.DrawImageNinePatch(image, centre, dst, SKFilterMode.Linear, paint);
    }

    private static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
