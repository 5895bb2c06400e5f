/*
 * Checks how GlobalSettings carries the player's choices between StoredSettings and the static
 * members of the camera, the controls, the audio and others, and what the GlobalSet accessors do
 * when their objects are missing. WriteSettings stores the current values and ReadSettings puts
 * stored ones back, so a test sets, writes or stores first and reads afterwards.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class StoredUserSettingsTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_device_keeps_the_start_values()
    {
        // Nothing has been stored yet, so reading must leave each start value as it is.
        GlobalSettings.ReadSettings();
        Assert.Equal(
            (0, false, 1.45f, 2f, 1f, (byte)1, true, 1f, 1f, false),
            (
                GameSettingsAsset.selectedDifficulty,
                FreeLookCamera.inverse,
                FreeLookCamera.centerPoint.Y,
                FreeLookCamera.speedTurn,
                FreeLookCamera.speedAutoTurn,
                PlayerController.blockHelp,
                PlayerController.autoTarget,
                GameButtons.size,
                FloatingStick.size,
                TapticEngine.ignore
            )
        );
        Assert.Equal(
            (1f, 0f, 6f, 0f),
            (
                AudioManagerAsset.volume,
                AudioManagerAsset.musicVolume,
                AudioManagerAsset.dialogsVolume,
                AudioManagerAsset.effectsVolume
            )
        );
    }

    [Fact]
    public void Written_settings_survive_a_restart_exactly()
    {
        (GameSettingsAsset.selectedDifficulty, FreeLookCamera.inverse, FreeLookCamera.speedTurn) = (2, true, 0.7f);
        (FreeLookCamera.centerPoint.Y, FreeLookCamera.speedAutoTurn) = (1.8f, 0.3f);
        (PlayerController.blockHelp, PlayerController.autoTarget, TapticEngine.ignore) = (0, false, true);
        (GameButtons.size, FloatingStick.size, AudioManagerAsset.musicVolume) = (1.25f, 0.75f, -12.5f);
        GlobalSettings.WriteSettings();
        // Plays the restart: what was written must outlast it. The values are then set to others,
        // so that the check below can pass only if ReadSettings really brings them back.
        StoredSettings.Reset();
        (GameSettingsAsset.selectedDifficulty, FreeLookCamera.inverse, FreeLookCamera.speedTurn) = (0, false, 2);
        (FreeLookCamera.centerPoint.Y, FreeLookCamera.speedAutoTurn) = (1.45f, 1);
        (PlayerController.blockHelp, PlayerController.autoTarget, TapticEngine.ignore) = (1, true, false);
        (GameButtons.size, FloatingStick.size, AudioManagerAsset.musicVolume) = (1, 1, 0);
        GlobalSettings.ReadSettings();
        // The numbers are compared without a tolerance, so a float such as 0.7 has to come back
        // exactly.
        Assert.Equal(
            (2, true, 0.7f, 1.8f, 0.3f, (byte)0, false, true, 1.25f, 0.75f, -12.5f),
            (
                GameSettingsAsset.selectedDifficulty,
                FreeLookCamera.inverse,
                FreeLookCamera.speedTurn,
                FreeLookCamera.centerPoint.Y,
                FreeLookCamera.speedAutoTurn,
                PlayerController.blockHelp,
                PlayerController.autoTarget,
                TapticEngine.ignore,
                GameButtons.size,
                FloatingStick.size,
                AudioManagerAsset.musicVolume
            )
        );
    }

    /// <summary>
    /// Flags are stored as whole numbers. Any value but 1 reads as false, even 2 and -1, which a
    /// test for "not zero" would take as true.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Only_a_stored_1_reads_as_true(int stored, bool read)
    {
        StoredSettings.SetInt("Settings.FLC.inverse", stored);
        GlobalSettings.ReadSettings();
        Assert.Equal(read, FreeLookCamera.inverse);
    }

    [Fact]
    public void A_stored_value_of_another_kind_or_beyond_a_byte_is_read_safely()
    {
        // The text cannot be read as a number, so the speed keeps its start value of 2.
        StoredSettings.SetString("Settings.FLC.speedTurn", "fast");
        // The target is a byte and keeps the low eight bits: 258 - 256 = 2.
        StoredSettings.SetInt("Settings.PlayerController.blockHelp", 258);
        GlobalSettings.ReadSettings();
        Assert.Equal((2f, (byte)2), (FreeLookCamera.speedTurn, PlayerController.blockHelp));
    }

    [Fact]
    public void The_first_opening_is_told_once()
    {
        // The question itself records the opening, so a second caller is told false; ask once and
        // keep the answer.
        Assert.True(GlobalSettings.FirstOpen());
        Assert.False(GlobalSettings.FirstOpen());
    }

    [Fact]
    public void A_scene_object_without_a_database_is_said_to_be_damaged_on_every_call()
    {
        new SceneObject(GlobalSettings.objectName).AddComponent<GlobalSettings>();
        Assert.NotNull(GlobalSet.GSv);
        // The component is there but has no database, so GIv gives null and logs on each read: two
        // reads, two lines.
        Assert.Null(GlobalSet.GIv);
        Assert.Null(GlobalSet.GIv);
        Assert.Equal(2, Log.Recent().Count(line => line.Text == "Повреждён Global Inventory"));
        // GSt tells only of the scene object, so the missing database does not make it false.
        Assert.True(GlobalSet.GSt);
    }

    [Fact]
    public void Without_a_scene_object_or_a_template_each_accessor_says_what_is_missing()
    {
        Assert.False(GlobalSet.GSt);
        // The accessors log and return null where something is missing and do not throw, so their
        // callers have to check.
        Assert.Null(GlobalSet.GQv);
        Assert.Null(GlobalSet.GNp);
        Assert.Contains(Log.Recent(), line => line.Text == "Отсутствует Global Quest");
        Assert.Contains(Log.Recent(), line => line.Text == "Отсутствует GlobalSettings в папке Resources");
    }
}
