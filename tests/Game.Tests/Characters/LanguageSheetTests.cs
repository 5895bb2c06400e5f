/*
 * Checks that one authored sheet of texts becomes an XML file for each language, and that faults
 * in it are reported with their lines. The sheet is put into a content library as text and
 * LanguageSheets generates the files from it.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Languages;

namespace DryHarbour.Game.Tests.Characters;

public sealed class LanguageSheetTests
{
    [Fact]
    public void A_sheet_is_written_in_each_language_and_a_bad_key_or_a_lone_text_is_a_fault_with_its_line()
    {
        ContentLibrary library = new();
        library.Add("languages/Test", "Test.yaml", "salt_traders: [Торговцы & солью, Salt <traders>]\n");
        Dictionary<string, string> files = new LanguageSheets(library)
            .Generate()
            .ToDictionary(file => file.Path, file => System.Text.Encoding.UTF8.GetString(file.Bytes));
        // The texts are escaped on the way, as a bare & or < would break the XML.
        Assert.Contains("<entry key=\"salt_traders\">Торговцы &amp; солью</entry>", files["Languages/RU_Test.xml"]);
        Assert.Contains("<entry key=\"salt_traders\">Salt &lt;traders&gt;</entry>", files["Languages/EN_Test.xml"]);

        library.Add("languages/Test", "Test.yaml", "ok: [Да, Yes]\nSalt Traders: [Торговцы, Traders]\nlone: [Один]\n");
        // Both faults come out of one run, gathered in a single exception, so the first does not
        // hide the second. Lines count from 1, and the good first line raises nothing.
        AggregateException faults = Assert.Throws<AggregateException>(() => new LanguageSheets(library).Generate());
        Assert.Equal(
            [
                "Test.yaml:2: the key \"Salt Traders\" is written in lower case with \"_\" for spaces",
                "Test.yaml:3: \"lone\" is written as [Russian, English]",
            ],
            faults.InnerExceptions.Select(fault => fault.Message)
        );
    }
}
