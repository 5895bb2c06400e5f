/*
 * Checks how Localization chooses a language, loads its XML sheets and looks texts up. The
 * constructor writes a temporary pack with one English and one Russian UI sheet, and Start gives
 * that folder to a new game before Init runs. Localization is static, so its state outlives a
 * test: it has to be cleared before each Init that should choose the language afresh.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Tests.Support.Games;
using static DryHarbour.Game.Localization;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class LocalizationTests : IDisposable
{
    readonly string pack = Directory.CreateTempSubdirectory("dryharbour-pack-").FullName;
    TestGame? game;

    public LocalizationTests()
    {
        Directory.CreateDirectory(Path.Combine(pack, "Languages"));
        // The tags in "bold" are escaped twice: reading the XML turns &amp;lt; into &lt;, and the
        // lookup has to take off the second layer. The third entry carries k in place of key and
        // has no text, and its lookup is expected to show the key.
        Sheet(
            "EN_UI",
            """<entry key="hello">  Hello  </entry><entry key="bold">&amp;lt;b&amp;gt;Bold&amp;lt;/b&amp;gt;</entry><entry k="empty"></entry>"""
        );
        Sheet("RU_UI", """<entry key="hello">Привет</entry>""");
    }

    public void Dispose()
    {
        game?.Dispose();
        Directory.Delete(pack, recursive: true);
    }

    void Sheet(string name, string entries) =>
        File.WriteAllText(Path.Combine(pack, "Languages", name + ".xml"), $"<sheet>{entries}</sheet>");

    /// <summary>
    /// The order matters: the state is cleared and the device language set before Init, which reads
    /// both.
    /// </summary>
    TestGame Start(string device)
    {
        game = new TestGame(pack: pack);
        ClearForTest();
        Device.Language = device;
        Init();
        return game;
    }

    /// <summary>
    /// The method is not public and is found by its name, so renaming it breaks these tests at run
    /// time and not in the build.
    /// </summary>
    static void ClearForTest() =>
        typeof(Localization)
            .GetMethod(
                "ClearStaticState",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
            )!
            .Invoke(null, null);

    [Fact]
    public void A_device_language_without_sheets_is_kept_and_falls_back_to_the_default()
    {
        Start("de");
        Assert.Equal(LanguageCode.DE, CurrentLanguage);
        // The choice is stored as a number, 36 for DE, even though no German sheet exists.
        Assert.Equal(36, StoredSettings.GetInt(LanguageKey));
        LocaleCase ui = new("UI", null);
        Assert.Equal("Hello", ui.Get("hello"));
        Assert.Contains(
            Log.Recent(),
            line =>
                line.Level == LogLevel.Warning
                && line.Text.StartsWith("Отсутствует таблица языков по адресу 'Resources/Languages/DE_UI'.")
        );
        // The loaded sheet reports the language it was really read from, EN, while CurrentLanguage
        // stays DE.
        Assert.Equal(LanguageCode.EN, LoadSheetData(new SheetPath("UI", "")).LoadedLanguage);
    }

    [Fact]
    public void A_stored_language_wins_and_a_switch_raises_the_event_once_after_reloading()
    {
        Start("en");
        // 153 reads back as RU. After the clearing, the second Init prefers this stored number to
        // the device's "en".
        StoredSettings.SetInt(LanguageKey, 153);
        ClearForTest();
        Init();
        Assert.Equal(LanguageCode.RU, CurrentLanguage);
        LocaleCase ui = new("UI", null);
        Assert.Equal("Привет", ui.Get("hello"));
        List<LanguageCode> raised = [];
        LanguageReloadedEvent += raised.Add;
        // RU is current already, so this switch raises nothing; the assignment of EN below is the
        // one change that is reported.
        SwitchLanguage(LanguageCode.RU);
        Assert.Empty(raised);
        CurrentLanguage = LanguageCode.EN;
        Assert.Equal([LanguageCode.EN], raised);
        Assert.Equal("Hello", ui.Get("hello"));
    }

    [Fact]
    public void Texts_are_unescaped_twice_and_missing_ones_show_their_key()
    {
        Start("en");
        LocaleCase ui = new("UI", "");
        Assert.Equal("<b>Bold</b>", ui.Get("bold"));
        Assert.Equal("/*empty*/", ui.Get("empty"));
        Assert.Equal("/*nothing*/", ui.Get("nothing"));
        // Replace runs first and leaves "&amp;lt;", from which one call of UnescapeXML takes a
        // single layer.
        Assert.Equal("&lt;", UnescapeXML("&amp;amp;lt;".Replace("amp;amp;", "amp;")));
    }

    /// <summary>
    /// A trailing space is dropped, a leading one becomes an underscore, and a tab stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Low P Title On ", "low_p_title_on")]
    [InlineData(" lead", "_lead")]
    [InlineData("a\tb", "a\tb")]
    public void Keys_are_normalised_to_lower_case_with_underscores(string key, string normal) =>
        Assert.Equal(normal, ConvertToLocaleKey(key));

    [Fact]
    public void A_null_and_an_empty_folder_are_the_same_sheet() =>
        Assert.Equal(new SheetPath("UI", null), new SheetPath("UI", ""));
}
