using System.Text;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Localization;

public sealed partial class SetText
{
    /// <summary>The link marker of the terms-of-use page.</summary>
    public const string TermsMarker = "'terms'";

    /// <summary>The link marker of the privacy-policy page.</summary>
    public const string PrivacyMarker = "'privacy'";

    /// <summary>
    /// The texts use the markers as link ids (&lt;link='terms'&gt;…), so replacing a marker by the quoted
    /// address makes the link open that page.
    /// </summary>
    internal static string ReplaceLinkMarkers(string text)
    {
        if (text.Contains(TermsMarker, StringComparison.Ordinal))
            text = text.Replace(TermsMarker, "\"" + BuildSettings.TermsOfUseUrl + "\"", StringComparison.Ordinal);
        if (text.Contains(PrivacyMarker, StringComparison.Ordinal))
            text = text.Replace(PrivacyMarker, "\"" + BuildSettings.PrivacyPolicyUrl + "\"", StringComparison.Ordinal);
        return text;
    }

    /// <summary>
    /// Capitals for what the player reads, leaving markup tags as they are: an upper-cased link id would
    /// no longer match its marker, and the link would open nothing. Invariant casing, so a device set to
    /// Turkish does not turn the i of an English text into a dotted capital.
    /// </summary>
    internal static string UpperCase(string text)
    {
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            // A tag runs to the next '>', as the label reads it; a lone '<' is plain text.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i)
            {
                sb.Append(text, i, close - i + 1);
                i = close + 1;
                continue;
            }
            sb.Append(char.ToUpperInvariant(text[i]));
            i++;
        }
        return sb.ToString();
    }
}
