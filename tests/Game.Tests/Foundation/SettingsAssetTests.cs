/*
 * Checks what the settings assets answer when data is missing, empty or out of range. When no game
 * settings are found, GameSettingsAsset.Asset makes a temporary asset and keeps it, so a test can
 * fill in its table and then ask for rows.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class SettingsAssetTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_missing_game_settings_asset_is_said_once_and_gives_a_row_of_zeros()
    {
        Assert.Equal(30, GameSettingsAsset.TimeCoof());
        Assert.Equal(0, GameSettingsAsset.DifficultyLevel().damageCoof);
        // The asset has been asked for several times by now; a single log line shows that the
        // temporary one is used again.
        GameSettingsAsset.Asset();
        Assert.Single(
            Log.Recent(),
            line => line.Text == "GameSettings в Resources не найден! Создан временный GameSettings."
        );
    }

    /// <summary>
    /// With three rows the valid indices are 0 to 2, so -5 gives the first row and 99 the last.
    /// </summary>
    [Theory]
    [InlineData(-5, "easy")]
    [InlineData(1, "normal")]
    [InlineData(99, "hard")]
    public void Difficulty_rows_are_clamped_to_the_table(int row, string name)
    {
        GameSettingsAsset.Asset().difficultyLevels =
        [
            new() { editorName = "easy" },
            new() { editorName = "normal" },
            new() { editorName = "hard" },
        ];
        Assert.Equal(name, GameSettingsAsset.DifficultyLevel(row).editorName);
    }

    [Fact]
    public void An_empty_difficulty_table_gives_the_default_row_and_says_so()
    {
        GameSettingsAsset.Asset().difficultyLevels = [];
        // There is no row to clamp to, so a default row comes back and the caller still gets no
        // null.
        Assert.Equal(0.2f, GameSettingsAsset.DifficultyLevel(0).beforeAttack);
        Assert.Contains(Log.Recent(), line => line.Text == "GameSettings: Отсутствуют уровни сложности");
    }

    [Fact]
    public void Any_slot_but_the_first_chooses_english()
    {
        // 7 is kept as 1, the English slot. The setter also moves Localization.CurrentLanguage, so
        // the two stay in step.
        ApplicationSettingsAsset.language = 7;
        Assert.Equal(1, ApplicationSettingsAsset.language);
        Assert.Equal(Localization.LanguageCode.EN, Localization.CurrentLanguage);
        ApplicationSettingsAsset.language = 0;
        Assert.Equal(Localization.LanguageCode.RU, Localization.CurrentLanguage);
        // An empty link means no picture and gives null.
        ApplicationSettingsAsset.Instance().loadingPicturesLink = [""];
        Assert.Null(ApplicationSettingsAsset.LoadingPictures(0));
    }
}
