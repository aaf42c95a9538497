namespace Twinsight.ContentForge.Interface;

/// <summary>Draws the interface art.</summary>
public static class InterfaceForge
{
    public static void WriteAll(ContentFolder content) { }
}
