/*
 * Copies the back buffer to memory, makes it opaque and writes it as a PNG through a temporary
 * texture; an exception becomes the returned text.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Twinsight.Engine.Rendering;

/// <summary>Saves the back buffer as an opaque PNG.</summary>
public static class Screenshot
{
    /// <summary>Returns null on success, else the reason it failed.</summary>
    public static string? Save(GraphicsDevice device, string path)
    {
        try
        {
            var pp = device.PresentationParameters;
            var w = pp.BackBufferWidth;
            var h = pp.BackBufferHeight;
            var data = new Color[w * h];
            device.GetBackBufferData(data);
            // Blending can leave alpha below 255, which would make the PNG partly see-through.
            for (var i = 0; i < data.Length; i++) data[i].A = 255;
            using var texture = new Texture2D(device, w, h);
            texture.SetData(data);
            // File.Create makes no missing folders; the full path gives even a bare file name one.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var file = File.Create(path);
            texture.SaveAsPng(file, w, h);
            return null;
        }
        catch (Exception ex)
        {
            return $"{ex.GetType().Name}: {ex.Message}";
        }
    }
}
