using Twinsight.Engine.UI;

namespace Twinsight.Game.Localization;

/// <summary>How screen layouts make a label show a text of the table.</summary>
public static class LocalizedLabels
{
    /// <summary>Adds a <see cref="SetText"/> with the id to the label's object; the label shows that text from its first frame.</summary>
    public static SetText Localize(this Label label, string textCode, bool toUpperCase = false, bool autoSizeFitter = false)
    {
        var setText = label.GameObject.AddComponent<SetText>();
        setText.textCode = textCode;
        setText.toUpperCase = toUpperCase;
        setText.autoSizeFitter = autoSizeFitter;
        return setText;
    }
}
