using Twinsight.Engine.Core;

namespace Twinsight.Game.Localization;

/// <summary>
/// Reads a text resource of the game's content: texts/NAME.csv, as UTF-8. A missing or unreadable resource
/// gives null and one log line; the caller carries on without it.
/// </summary>
public static class TextResource
{
    /// <summary>Folder of the text resources inside the content folder.</summary>
    public const string Folder = "texts";

    /// <summary>The resource's text, or null when it cannot be read.</summary>
    public static string? Load(GameRuntime runtime, string name)
    {
        var content = runtime.Content;
        if (content.Root is null)
        {
            runtime.Log.Write($"Texts: no content folder, so no text resource '{name}'; every label shows its marker text");
            return null;
        }
        var file = $"{Folder}/{name}.csv";
        var text = content.ReadText(file, out var failure);
        if (text is null) runtime.Log.Write($"Texts: cannot read the text resource '{content.PathOf(file) ?? file}' ({failure}); every label shows its marker text");
        return text;
    }
}
