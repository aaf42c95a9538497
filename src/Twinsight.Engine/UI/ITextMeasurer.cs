namespace Twinsight.Engine.UI;

/// <summary>Measures text for layout; the same fonts measure on the desktop and on the headless host.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of the text at a font size, in layout units.</summary>
    float Width(string text, float size, bool bold);

    /// <summary>Height of one line at a font size, in layout units.</summary>
    float LineHeight(float size, bool bold);
}
