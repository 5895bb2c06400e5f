/*
 * Checks how graphics levels are chosen, stored, clamped and applied to the drawing system, the
 * camera's effects, the water and the sky. The constructor installs two presets and a camera in a
 * fresh test game before each test. The tests then store options or a choice of level, and read
 * them back through QualityLevelsAsset or apply a level and look at the result. Levels, stored
 * settings and drawing quality are reached through static members, so the order of storing,
 * applying and reading within a test matters.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Graphics;

public sealed class GraphicsOptionsTests : IDisposable
{
    readonly TestGame game = new();
    readonly Camera camera;

    public GraphicsOptionsTests()
    {
        // The presets differ in the options the tests compare, so a value read back tells which
        // preset it came from. They take indexes 0 and 1.
        QualityLevelsAsset.Instance().qualityLevels =
        [
            new()
            {
                Resolution = 0,
                ShadowQuality = 1,
                Smoothing = 1,
                Tier = 1,
            },
            new()
            {
                Resolution = 2,
                ShadowQuality = 4,
                Shading = 3,
                ImprovedLighting = true,
                Grain = true,
            },
        ];
        camera = new SceneObject("Eye").AddComponent<Camera>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The custom level's index is one past the last preset: with two presets it is 2.
    /// </summary>
    static int Custom => QualityLevelsAsset.QualityLevels.Length;

    [Fact]
    public void Nothing_stored_means_the_custom_level_which_is_the_first_preset()
    {
        // With no choice stored the index reads as 2, the custom level, and with no options stored
        // that level shows the first preset's own values.
        Assert.Equal(Custom, QualityLevelsAsset.Quality_Saved);
        QualityLevel level = QualityLevelsAsset.GetGraphicsSettings();
        Assert.Equal((0, 1, 1, 1), (level.Resolution, level.ShadowQuality, level.Smoothing, level.Tier));
    }

    [Fact]
    public void The_custom_level_lays_the_stored_options_over_the_first_preset_and_a_preset_ignores_them()
    {
        // Only Shading is stored, so the custom level takes 2 from the store and its ShadowQuality
        // of 1 from the first preset. Preset 1 keeps its own Shading of 3.
        QualityLevel.Shading_Saved = 2;
        QualityLevel custom = QualityLevelsAsset.GetGraphicsSettings(Custom);
        Assert.Equal((2, 1), (custom.Shading, custom.ShadowQuality));
        QualityLevel preset = QualityLevelsAsset.GetGraphicsSettings(1);
        Assert.Equal((3, 4, 2), (preset.Shading, preset.ShadowQuality, preset.Resolution));
    }

    [Fact]
    public void A_custom_level_and_the_exposure_survive_a_restart()
    {
        QualityLevelsAsset.Quality_Saved = Custom;
        QualityLevelsAsset.WriteGraphicsSettings(
            Custom,
            new QualityLevel
            {
                Shading = 3,
                Resolution = 2,
                Grain = true,
            }
        );
        QualityLevelsAsset.Exposure_Saved = 1.75f;
        // The reset stands for the restart: what is read below has to come from what was kept, not
        // from the objects written above.
        StoredSettings.Reset();

        QualityLevel level = QualityLevelsAsset.GetGraphicsSettings();
        // ShadowQuality reads 0 and not the first preset's 1, because writing a level stores the
        // options it leaves unset too.
        Assert.Equal((3, 2, true, 0), (level.Shading, level.Resolution, level.Grain, level.ShadowQuality));
        Assert.Equal(1.75f, QualityLevelsAsset.Exposure_Saved);
    }

    [Fact]
    public void Choosing_a_preset_stores_no_options_of_its_own()
    {
        // Writing under a preset's index refills the level passed in from that preset, so Shading
        // goes from 1 to 3. No single option is stored, yet the choice of level alone counts as
        // saved settings for the asset.
        QualityLevelsAsset.Quality_Saved = 1;
        QualityLevel level = new() { Shading = 1 };
        QualityLevelsAsset.WriteGraphicsSettings(1, level);
        Assert.Equal(3, level.Shading);
        Assert.False(QualityLevel.HasSavedGraphicsSettings());
        Assert.True(QualityLevelsAsset.HasSavedGraphicsSettings());
    }

    /// <summary>
    /// Valid choices run from 0 to 2, the custom level included, so 99 reads as 2, -4 as 0, and 1
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(99, 2)]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    public void A_stored_choice_is_held_to_the_levels_there_are(int stored, int read)
    {
        QualityLevelsAsset.Quality_Saved = stored;
        Assert.Equal(read, QualityLevelsAsset.Quality_Saved);
    }

    [Fact]
    public void Stored_options_clamp_and_only_1_reads_as_on()
    {
        // The raw keys are written directly, so out-of-range numbers reach the reader. A shadow
        // quality of 9 comes back as 4, and a grain of 2 reads as off, replacing the true the
        // level held before.
        StoredSettings.SetInt(QualityLevel.ShadowQualityKey, 9);
        StoredSettings.SetInt(QualityLevel.GrainKey, 2);
        StoredSettings.SetInt(QualityLevel.MotionBlurKey, 1);
        QualityLevel level = new() { Grain = true };
        level.ReadGraphicsSettings();
        Assert.Equal((4, false, true), (level.ShadowQuality, level.Grain, level.MotionBlur));
    }

    [Fact]
    public void A_written_level_reads_back_whole_and_deleting_forgets_every_key()
    {
        // The options set here are away from zero and false, so one that either the store or the
        // copy left out would show as a difference in the comparisons below.
        QualityLevel written = new()
        {
            TextureQuality = 2,
            TextureFiltering = Anisotropy.Forced,
            RenderDistance = 3,
            Smoothing = 2,
            ShadowQuality = 3,
            Shading = 1,
            ImprovedLighting = true,
            DepthOfField = true,
            Resolution = 1,
            WaterQuality = 2,
            Tier = 2,
            EyeAdaptation = true,
            SpoLayer = 0b101,
        };
        written.WriteGraphicsSettings();
        QualityLevel read = new();
        read.ReadGraphicsSettings();
        QualityLevel copied = new();
        copied.SetQualityLevel(written);
        Assert.Equivalent(written, read);
        Assert.Equivalent(written, copied);
        // A choice of level is stored as well as the options, so the deletion has both kinds of
        // setting to forget.
        QualityLevelsAsset.Quality_Saved = Custom;
        QualityLevelsAsset.DeleteGraphicsSettings();
        Assert.False(QualityLevelsAsset.HasSavedGraphicsSettings());
    }

    /// <summary>
    /// Soft particles begin at 2, one step after edge smoothing. From 1 up the preset is twice the
    /// step below, giving 0, 2 and 4; at 0 smoothing is off though the preset still reads 2.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 2)]
    [InlineData(1, true, false, 0)]
    [InlineData(2, true, true, 2)]
    [InlineData(3, true, true, 4)]
    public void Smoothing_sets_the_edge_smoothing_and_soft_particles(int smoothing, bool fxaa, bool soft, int preset)
    {
        QualityLevelsAsset.ApplyGraphicsSettings(new QualityLevel { Smoothing = smoothing });
        Assert.Equal(fxaa, camera.Effects.Antialiasing);
        Assert.Equal(preset, camera.Effects.FxaaQuality);
        Assert.Equal(soft, DrawingSystem.Quality.SoftParticles);
    }

    /// <summary>
    /// In these rows the lamp count is the shadow quality plus one and the reach is 25 metres a
    /// step, so quality 2 gives 3 lamps and 50 metres.
    /// </summary>
    [Theory]
    [InlineData(0, ShadowMode.Off, 1, 0)]
    [InlineData(2, ShadowMode.Soft, 3, 50)]
    [InlineData(4, ShadowMode.Soft, 5, 100)]
    public void Shadow_quality_sets_lamps_shadows_and_their_reach(int shadows, ShadowMode mode, int lamps, float metres)
    {
        QualityLevelsAsset.ApplyGraphicsSettings(new QualityLevel { ShadowQuality = shadows });
        QualitySettings quality = DrawingSystem.Quality;
        Assert.Equal(
            (mode, lamps, shadows, metres),
            (quality.Shadows, quality.PixelLights, quality.ShadowSize, quality.ShadowDistance)
        );
    }

    [Fact]
    public void Applying_sets_the_device_the_effects_the_water_the_sky_and_the_render_scale()
    {
        Water water = new SceneObject("Sea").AddComponent<Water>();
        Light sun = new SceneObject("Sun").AddComponent<Light>();
        Sky sky = new SceneObject("Sky").AddComponent<Sky>();
        sky.sun = sun;
        // Grading is switched on first, so finding it off below shows that applying a level turned
        // it off.
        camera.Effects.ColorGrading = true;
        QualityLevelsAsset.ApplyGraphicsSettings(
            new QualityLevel
            {
                TextureQuality = 1,
                RenderDistance = 2,
                Shading = 1,
                ImprovedLighting = false,
                MotionBlur = true,
                Resolution = 3,
                WaterQuality = 2,
                Tier = 0,
                Grain = true,
            }
        );
        QualitySettings quality = DrawingSystem.Quality;
        // A texture quality of 1 gives a limit of 2, and a render distance of 2 gives a detail
        // bias of 2.5. Further down, a resolution of 3 gives a render scale of a quarter.
        Assert.Equal((2, 2.5f, 0), (quality.TextureLimit, quality.LodBias, quality.Tier));
        PostEffects effects = camera.Effects;
        Assert.True(effects.AmbientOcclusion && effects.OcclusionDownsampled && !effects.OcclusionHighPrecision);
        Assert.Equal(1, effects.OcclusionSamples);
        Assert.True(effects.MotionBlur && effects.Grain);
        Assert.False(effects.Bloom || effects.EyeAdaptation || effects.ColorGrading);
        Assert.False(sky.LightShafts || sky.Scattering);
        Assert.Equal((2, false), (water.Quality, water.EdgeBlending));
        Assert.Equal(0.25f, RenderBG.targetResolution);
        Assert.Equal(QualityLevelsAsset.DisplayRefreshRate, Time.TargetFrameRate);

        // The effects, sky and water fetched earlier are checked again, so applying a level has to
        // change them in place.
        QualityLevelsAsset.ApplyGraphicsSettings(new QualityLevel { ImprovedLighting = true, WaterQuality = 3 });
        Assert.True(effects.Bloom && sky.LightShafts && sky.Scattering && water.EdgeBlending);
        // Light shafts and scattering need the sky's sun: without it both go off, even with
        // improved lighting on.
        sky.sun = null;
        QualityLevelsAsset.ApplyGraphicsSettings(new QualityLevel { ImprovedLighting = true });
        Assert.False(sky.LightShafts || sky.Scattering);
    }

    [Fact]
    public void Only_a_change_of_texture_size_takes_long()
    {
        // This level becomes the one in force, against which the next two are compared. Grain and
        // shading may differ and the change is still quick; a texture quality of 2 against 3 is
        // not.
        QualityLevelsAsset.ApplyGraphicsSettings(new QualityLevel { TextureQuality = 3 });
        Assert.False(
            QualityLevelsAsset.IsLongApplyingGraphicsSettings(
                new QualityLevel
                {
                    TextureQuality = 3,
                    Grain = true,
                    Shading = 2,
                }
            )
        );
        Assert.True(QualityLevelsAsset.IsLongApplyingGraphicsSettings(new QualityLevel { TextureQuality = 2 }));
    }

    [Fact]
    public void Exposure_clamps_applies_with_grading_off_and_each_scene_and_power_change_brings_back_the_stored_settings()
    {
        // The value is held to at most 2.5 and reaches the camera at once. Storing 0.75 afterwards
        // leaves the exposure in use alone until settings are applied again.
        QualityLevelsAsset.Exposure = 3;
        Assert.Equal(2.5f, QualityLevelsAsset.Exposure);
        Assert.Equal(2.5f, camera.Effects.Exposure);
        QualityLevelsAsset.Exposure_Saved = 0.75f;
        Assert.Equal(2.5f, QualityLevelsAsset.Exposure);

        // Init comes before the change of scene, which then replaces the 2.5 in use with the
        // stored 0.75.
        QualityLevelsAsset.Init();
        Engine.Scenes.World.Create("Next");
        Engine.Scenes.World.SetActive(Engine.Scenes.World.Find("Next")!);
        Assert.Equal(0.75f, QualityLevelsAsset.Exposure);
        Assert.False(camera.Effects.ColorGrading);

        // The tier is changed behind the settings' back. The power change applies the stored level
        // again, and as nothing was chosen that is the first preset, with tier 1.
        DrawingSystem.Quality.Tier = 2;
        IOSQuality.LowPowerModeChanged();
        Assert.Equal(1, DrawingSystem.Quality.Tier);
    }

    [Fact]
    public void The_screenshot_level_is_the_finest_but_keeps_the_players_texture_size()
    {
        // The stored texture size of 1 carries over into the shot, while resolution 0 is the full
        // end of its scale. Motion blur stays off although the other effects checked are on.
        QualityLevel.TextureQuality_Saved = 1;
        QualityLevel shot = QualityLevel.GetScreenshotQualityLevel();
        Assert.Equal((1, 0, 4, 3), (shot.TextureQuality, shot.Resolution, shot.ShadowQuality, shot.Smoothing));
        Assert.True(shot.ImprovedLighting && shot.Grain && !shot.MotionBlur);
    }

    [Fact]
    public void Names_list_the_presets_then_the_custom_level()
    {
        // The names come back in lower case and in index order, so a name's place in the list is
        // also its level's index, with the custom level at 2.
        QualityLevelsAsset.QualityLevels[0].KeyName = "Low";
        QualityLevelsAsset.QualityLevels[1].KeyName = "High";
        QualityLevelsAsset.Instance().usersLevelName.Key = "Custom";
        Assert.Equal(["low", "high", "custom"], QualityLevelsAsset.QualityLevelsNames);
    }
}
