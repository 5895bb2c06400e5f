/*
 * Checks the stored settings against a real file in the device's data folder. Values are set and
 * saved, then StoredSettings.Reset makes the next read go back to the file; without it the values
 * in memory would answer. A file that cannot be read is set aside, and reads then give the
 * caller's defaults.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Scenes;

public sealed class SettingsTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    string FilePath => Path.Combine(Device.DataFolder, StoredSettings.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_wrong_kind_gives_the_default()
    {
        StoredSettings.SetInt("a", 3);
        StoredSettings.SetFloat("b", 0.1f);
        StoredSettings.SetString("c", "снег");
        Assert.True(StoredSettings.Save());
        Assert.False(File.Exists(FilePath + ".new"));
        StoredSettings.Reset();
        Assert.Equal(3, StoredSettings.GetInt("a"));
        Assert.Equal(0.1f, StoredSettings.GetFloat("b"));
        Assert.Equal("снег", StoredSettings.GetString("c"));
        // Kinds are not converted: b was stored as a float and a as an int, so each read gives the
        // default passed in.
        Assert.Equal(7, StoredSettings.GetInt("b", 7));
        Assert.Equal(-1f, StoredSettings.GetFloat("a", -1));
        StoredSettings.DeleteKey("a");
        Assert.False(StoredSettings.HasKey("a"));
    }

    /// <summary>
    /// The three cases are XML cut off in the middle, well-formed XML whose value is no int, and
    /// text that is no XML.
    /// </summary>
    [Theory]
    [InlineData("<settings><entry key=\"a\" kind=\"int\">3")]
    [InlineData("<settings><entry key=\"a\" kind=\"int\">three</entry></settings>")]
    [InlineData("\0\0\0")]
    public void A_damaged_file_is_set_aside_and_the_game_starts_on_defaults(string damaged)
    {
        // WriteAllText does not create folders, so the folder has to be there first.
        Directory.CreateDirectory(Device.DataFolder);
        File.WriteAllText(FilePath, damaged);
        StoredSettings.Reset();
        Assert.Equal(5, StoredSettings.GetInt("a", 5));
        Assert.True(File.Exists(FilePath + ".damaged"));
        StoredSettings.SetInt("a", 1);
        Assert.True(StoredSettings.Save());
        StoredSettings.Reset();
        Assert.Equal(1, StoredSettings.GetInt("a"));
    }
}
