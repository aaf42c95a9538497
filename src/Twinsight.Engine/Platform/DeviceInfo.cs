using System.Globalization;
using System.Reflection;

namespace Twinsight.Engine.Platform;

/// <summary>Facts about the player's machine that the game reports or localizes by.</summary>
public static class DeviceInfo
{
    /// <summary>Language used when the culture has no two-letter code (the invariant culture, some rare languages).</summary>
    public const string FallbackLanguage = "EN";

    /// <summary>The culture's two-letter ISO 639-1 language code in upper case, e.g. "ES" for es-MX.</summary>
    public static string LanguageFromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture)) return FallbackLanguage;
        var code = culture.TwoLetterISOLanguageName;
        // Languages without an ISO 639-1 code come back as three letters ("haw"); the game only has two-letter tables.
        if (code.Length != 2 || !char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1])) return FallbackLanguage;
        return code.ToUpperInvariant();
    }

    /// <summary>
    /// The version shown to the player: the informational version without any "+commit" build metadata,
    /// else the assembly version as major.minor.build, else "0.0.0".
    /// </summary>
    public static string ApplicationVersion(Assembly? asm)
    {
        if (asm is null) return "0.0.0";

        var informational = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            var plus = informational.IndexOf('+');
            var trimmed = (plus >= 0 ? informational[..plus] : informational).Trim();
            if (trimmed.Length > 0) return trimmed;
        }

        var version = asm.GetName().Version;
        if (version is null) return "0.0.0";
        return string.Create(CultureInfo.InvariantCulture, $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}");
    }
}
