using Texts;

namespace Twinsight.Game.Localization;

public sealed partial class LocalizationManager
{
    // Carousel panels are EN, ES, PT, FR, IT: PT and FR are swapped against the enumeration, so the one
    // table maps panel → language and language → panel alike.
    private static readonly int[] PanelSwap = { 0, 1, 3, 2, 4 };

    /// <summary>Carousel panel of a language: ES 1, PT 2, FR 3, IT 4, anything else 0.</summary>
    public static int LanguageToInt(LanguageCode l) => (int)l is >= 1 and <= 4 ? PanelSwap[(int)l] : 0;

    /// <summary>Language of a carousel panel: 1 ES, 2 PT, 3 FR, 4 IT, anything else EN.</summary>
    public static LanguageCode IntToLanguage(int l) => l is >= 1 and <= 4 ? (LanguageCode)PanelSwap[l] : LanguageCode.EN;

    /// <summary>The stored name of a selectable language; anything else is stored as "EN".</summary>
    public static string LanguageToString(LanguageCode l) => l switch
    {
        LanguageCode.ES => "ES",
        LanguageCode.FR => "FR",
        LanguageCode.PT => "PT",
        LanguageCode.IT => "IT",
        _ => "EN",
    };

    /// <summary>The language of a stored name; exact and case-sensitive, anything unknown is English.</summary>
    public static LanguageCode StringToLanguage(string? l) => l switch
    {
        "ES" => LanguageCode.ES,
        "FR" => LanguageCode.FR,
        "PT" => LanguageCode.PT,
        "IT" => LanguageCode.IT,
        _ => LanguageCode.EN,
    };

    /// <summary>
    /// The language picked for a device language code on a first start: only the five the game speaks;
    /// every other one, even with a column in the table, plays in English.
    /// </summary>
    public static LanguageCode FromDeviceLanguage(string? code) => code switch
    {
        "FR" => LanguageCode.FR,
        "IT" => LanguageCode.IT,
        "PT" => LanguageCode.PT,
        "ES" => LanguageCode.ES,
        _ => LanguageCode.EN,
    };
}
