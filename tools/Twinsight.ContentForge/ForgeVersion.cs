namespace Twinsight.ContentForge;

/// <summary>Bump when the output changes on purpose; the manifest records it.</summary>
public static class ForgeVersion
{
    public const string Value = "7";
}
