namespace Texts;

/// <summary>
/// The languages the text table can hold. The member names are the table's column names and the values
/// stored under the "Language" preference, so they must never be renamed.
/// </summary>
public enum LanguageCode
{
    EN = 0,
    ES = 1,
    FR = 2,
    PT = 3,
    IT = 4,
    DE = 5,
    RU = 6,
    ID = 7,
}
