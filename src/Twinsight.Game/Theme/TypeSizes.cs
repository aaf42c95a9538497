namespace Twinsight.Game.Theme;

/// <summary>Font sizes in layout units (the layout is 1080 wide).</summary>
public static class TypeSizes
{
    public const float Display = 150f;
    public const float Title = 84f;
    public const float Heading = 64f;
    public const float Body = 48f;
    public const float Caption = 36f;
}
