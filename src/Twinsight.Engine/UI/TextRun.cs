using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>A piece of laid-out text in one style, positioned in the label's local space (top-left of the run).</summary>
public sealed class TextRun
{
    public string Text { get; init; } = "";

    public Vector2 Position { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    /// <summary>Colour from markup, or null for the label's own colour.</summary>
    public Color? Color { get; init; }

    /// <summary>Link id from markup, or null.</summary>
    public string? Link { get; init; }

    public bool Bold { get; init; }

    public bool Underline { get; init; }
}
