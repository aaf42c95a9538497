namespace Twinsight.ContentForge.Server;

/// <summary>The content server's own files, under its root: promo/cross_promo.png.</summary>
internal static class ServerForge
{
    public const string PromoPath = "promo/cross_promo.png";

    /// <summary>Writes every server file atomically; returns how many.</summary>
    public static int WriteAll(string root)
    {
        var path = Path.Combine(Path.GetFullPath(root), PromoPath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path + ".tmp", PromoCard.RenderPng());
        File.Move(path + ".tmp", path, overwrite: true);
        return 1;
    }
}
