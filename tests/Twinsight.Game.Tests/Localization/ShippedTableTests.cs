/*
 * Checks the text table that ships with the game against the parser's rules, the ids in use and
 * the link markers of the consent text. Ids come from a list kept in code and from a walk through
 * the objects of the registered scenes. Each id is then looked up in five languages, and the
 * failures are gathered into one list.
 */
using Texts;
using Twinsight.Engine.Core;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Tests.Localization;

/// <summary>The table that ships: readable everywhere, and a text for every id the game asks for.</summary>
public class ShippedTableTests
{
    private static readonly LanguageCode[] Spoken = { LanguageCode.EN, LanguageCode.ES, LanguageCode.FR, LanguageCode.PT, LanguageCode.IT };

    /// <summary>
    /// Cultures disagree about separators: German reads "2,5" as a decimal number, while US English
    /// uses the comma for thousands.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("en-US")]
    [InlineData("es-ES")]
    [InlineData("fr-FR")]
    [InlineData("pt-BR")]
    [InlineData("pt-PT")]
    [InlineData("it-IT")]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("id-ID")]
    public void The_table_breaks_no_rule_whatever_the_devices_number_format(string culture)
    {
        // Numbers are typed in the device's format, so a text that is a word here may be a number there.
        using var scope = new CultureScope(culture);
        var log = new List<string>();
        // The constructor reports broken rules while it reads, so the table itself is not needed
        // here.
        _ = new Texts.Texts(TestGame.ShippedTable, log.Add);
        Assert.Empty(log);
    }

    [Fact]
    public void Every_id_the_code_and_the_screens_ask_for_has_a_text_in_every_language()
    {
        var ids = new SortedSet<string>(TextIds.RequestedByCode, StringComparer.Ordinal);
        using (var w = TestGame.Localized(scene: null, table: TestGame.ShippedTable))
        {
            // Scene indexes are expected to run from 0 without a gap, because the loop ends at the
            // first index that is not registered.
            for (var index = 0; w.Runtime.Scenes.IsRegistered(index); index++)
            {
                w.Runtime.Scenes.LoadScene(index);
                w.Host.Frames(1);
                foreach (var root in w.Runtime.Scenes.Active.RootObjects) CollectIds(root, ids);
            }
        }
        Assert.Contains("tagline", ids); // the screens were really scanned

        var table = new Texts.Texts(TestGame.ShippedTable);
        // Lookups answer with a fallback instead of failing, so a gap is found by comparing with
        // both fallbacks and with blank text. A missing id "x" answers "x Key Not Found" and is
        // listed as "x/EN".
        var gaps = (from id in ids
                    from language in Spoken
                    let text = table.GetText(language, id)
                    where text == id + Texts.Texts.KeyNotFound || text == Texts.Texts.NoTextFound || text.Trim().Length == 0
                    select $"{id}/{language}").ToList();
        Assert.Empty(gaps);
    }

    [Fact]
    public void The_consent_text_links_both_pages_in_every_language()
    {
        var table = new Texts.Texts(TestGame.ShippedTable);
        Assert.All(Spoken, language =>
        {
            var text = table.GetText(language, "policyText");
            Assert.Contains("<link='terms'>", text);
            Assert.Contains("<link='privacy'>", text);
            // Splitting gives one piece more than there are separators, so two closing tags make
            // three pieces.
            Assert.Equal(2, text.Split("</link>").Length - 1);
        });
    }

    /// <summary>
    /// Walks the whole subtree without asking whether objects are active, so hidden panels count
    /// too. Labels with an empty id are passed over.
    /// </summary>
    private static void CollectIds(GameObject node, SortedSet<string> ids)
    {
        foreach (var component in node.Components)
        {
            if (component is SetText { textCode.Length: > 0 } label) ids.Add(label.textCode);
        }
        foreach (var child in node.Children) CollectIds(child, ids);
    }
}
