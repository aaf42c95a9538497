using System.Text;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Localization;

/// <summary>
/// Reads a text resource of the game's content: texts/NAME.csv under the content folder, as UTF-8.
/// A missing or unreadable resource gives null and one log line; the caller carries on without it.
/// </summary>
public static class TextResource
{
    /// <summary>Folder of the text resources inside the content folder.</summary>
    public const string Folder = "texts";

    // Strict decoding: a file that is not UTF-8 text is refused rather than shown as replacement marks.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The resource's text, or null when it cannot be read.</summary>
    public static string? Load(GameRuntime runtime, string name)
    {
        if (runtime.ContentFolder is null)
        {
            runtime.Log.Write($"Texts: no content folder, so no text resource '{name}'; every label shows its marker text");
            return null;
        }
        var path = Path.Combine(runtime.ContentFolder, Folder, name + ".csv");
        try
        {
            return File.ReadAllText(path, Utf8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            runtime.Log.Write($"Texts: cannot read the text resource '{path}' ({ex.GetType().Name}); every label shows its marker text");
            return null;
        }
    }
}
