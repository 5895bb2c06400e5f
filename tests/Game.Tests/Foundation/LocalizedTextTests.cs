/*
 * Checks MultiText, which holds one string for each language of the game, Russian first and
 * English second, and UILocaleString, which holds a normalised key and looks its text up when
 * printed.
 */
using DryHarbour.Tests.Support.Games;
using static DryHarbour.Game.Localization;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class LocalizedTextTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// German has no slot and reads the English one; an empty Russian slot does the same, so "" and
    /// "ebb" show "ebb".
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.DE, "отлив", "ebb", "ebb")]
    [InlineData(LanguageCode.RU, "отлив", "ebb", "отлив")]
    [InlineData(LanguageCode.RU, "", "ebb", "ebb")]
    public void A_two_slot_text_reads_its_language_or_english(
        LanguageCode language,
        string russian,
        string english,
        string shown
    )
    {
        CurrentLanguage = language;
        Assert.Equal(shown, new MultiText([russian, english]).Text);
    }

    [Fact]
    public void Slots_follow_the_languages_of_the_game()
    {
        // The array is fitted to two slots: a third string is cut off and a lacking one becomes
        // empty. An index beyond them, such as 5, reads as empty and does not throw.
        Assert.Equal(["a", "b"], new MultiText(["a", "b", "c"]).Array);
        Assert.Equal(["a", ""], new MultiText(["a"]).Array);
        Assert.Equal("", new MultiText()[5]);
    }

    [Fact]
    public void A_sheet_key_converts_to_its_key_and_prints_its_text()
    {
        UILocaleString key = "Missing Key ";
        string? asText = key;
        Assert.Equal("missing_key", asText);
        Assert.Equal("/*missing_key*/", key.ToString());
    }
}
