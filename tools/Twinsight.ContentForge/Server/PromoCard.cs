namespace Twinsight.ContentForge.Server;

internal static class PromoCard
{
    public static byte[] RenderPng() => Array.Empty<byte>();
}
