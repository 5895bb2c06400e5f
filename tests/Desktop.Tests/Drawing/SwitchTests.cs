/*
 * Runs a table of cases, each changing one setting, and checks that the picture changes in the
 * region where that setting should show. For each case the scene is drawn twice from fresh
 * defaults, once untouched and once with the change, and the two pictures are compared. Draw
 * applies the change before Fill builds the frame, because Fill reads values the change may have
 * set. The device's quality settings are the one thing carried between draws, so Draw resets them
 * every time.
 */
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Drawing;

/// <summary>Every quality value and effect, switched in a scene made to show it, changes the picture where it should.</summary>
[Collection(DrawingCollection.Name)]
public sealed class SwitchTests(OffscreenDevice offscreen)
{
    /// <summary>What a case may change: the device's quality, the camera, and the frame's description.</summary>
    public sealed record Setup(QualitySettings Quality, CameraView Camera, DrawList List)
    {
        /// <summary>
        /// Not part of the quality settings or camera, so it is held here until Fill hands it to
        /// the scene.
        /// </summary>
        public int WaterQuality { get; set; } = 3;
        /// <summary>
        /// Applied to the lighting after the scene is filled; by default it returns it unchanged.
        /// </summary>
        public Func<Lighting, Lighting> Light { get; set; } = lighting => lighting;
    }

    // Parts of the picture in shares of its size, rows from the top.
    static readonly Rect Whole = new(0, 0, 1, 1);
    /// <summary>
    /// The regions follow the view of HarbourScene.Camera; moving that camera or the objects means
    /// measuring them again. At 320 by 180 this one covers x from 192 to 272 and y from 54 to 99.
    /// </summary>
    static readonly Rect Lamp = new(0.6f, 0.3f, 0.25f, 0.25f);
    static readonly Rect Board = new(0, 0.6f, 0.6f, 0.4f);
    static readonly Rect Sky = new(0, 0, 1, 0.25f);
    static readonly Rect Water = new(0, 0.33f, 0.6f, 0.06f);
    static readonly Rect Smoke = new(0.72f, 0, 0.15f, 0.3f);

    /// <summary>
    /// Where is the region that must change. Still, when given, is a region that must change less
    /// than Where; without it nothing is asked of the rest of the picture.
    /// </summary>
    public sealed record Case(string Name, float Hour, Action<Setup> Change, Rect Where, Rect? Still = null)
    {
        /// <summary>Draws a frame from elsewhere first, so that what follows motion has some.</summary>
        public bool Moving { get; init; }

        /// <summary>
        /// Gives the case a short readable name in place of the record's full listing.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each change starts from default settings, so a case must set a value that differs from the
    /// default. Hours are picked to suit the effect, such as 23 for lamps and bloom.
    /// </summary>
    public static TheoryData<Case> Cases =>
        [
            new("texture size limit", 12, s => s.Quality.TextureLimit = 3, Board, Sky),
            new("anisotropy", 12, s => s.Quality.Anisotropy = Anisotropy.Off, Board, Sky),
            new("detail bias", 12, s => s.Quality.LodBias = 0.05f, Whole, Sky),
            new("pixel lights", 23, s => s.Quality.PixelLights = 0, Lamp, Sky),
            new("shadows off", 15, s => s.Quality.Shadows = ShadowMode.Off, Whole, Sky),
            new("hard shadows", 15, s => s.Quality.Shadows = ShadowMode.Hard, Whole, Sky),
            new("shadow size", 15, s => s.Quality.ShadowSize = 0, Whole, Sky),
            new("shadow distance", 15, s => s.Quality.ShadowDistance = 8, Whole, Sky),
            new("soft particles", 12, s => s.Quality.SoftParticles = false, Smoke),
            new("tier", 12, s => s.Quality.Tier = 0, Whole, Sky),
            new("antialiasing", 12, s => s.Camera.Effects.Antialiasing = false, Whole),
            new("antialiasing quality", 12, s => s.Camera.Effects.FxaaQuality = 4, Whole),
            new("ambient occlusion", 12, s => s.Camera.Effects.AmbientOcclusion = true, Whole, Sky),
            new("occlusion samples", 12, s => Occlusion(s).OcclusionSamples = 3, Whole, Sky),
            new("occlusion downsampled", 12, s => Occlusion(s).OcclusionDownsampled = true, Whole, Sky),
            new("occlusion precision", 12, s => Occlusion(s).OcclusionHighPrecision = true, Whole, Sky),
            new("motion blur", 12, s => s.Camera.Effects.MotionBlur = true, Whole) { Moving = true },
            new("bloom", 23, s => s.Camera.Effects.Bloom = false, Lamp),
            new("grain", 12, s => s.Camera.Effects.Grain = true, Whole),
            new("eye adaptation", 23, s => s.Camera.Effects.EyeAdaptation = true, Whole),
            new("colour grading", 12, s => s.Camera.Effects.ColorGrading = true, Whole),
            new("exposure", 12, s => s.Camera.Effects.Exposure = 2.5f, Whole),
            new("scattering", 17.6f, s => s.Light = SkyChange(sky => sky with { Scattering = false }), Whole),
            new("light shafts", 17.6f, s => s.Light = SkyChange(sky => sky with { LightShafts = false }), Sky),
            new("sky exposure", 12, s => s.Light = SkyChange(sky => sky with { Exposure = 0.5f }), Sky, Board),
            new("fog", 12, s => s.Light = l => l with { Fog = l.Fog with { Enabled = false } }, Whole),
            new("water quality 0", 12, s => s.WaterQuality = 0, Water, Sky),
            new("water quality 1", 12, s => s.WaterQuality = 1, Water, Sky),
            new("water quality 2", 12, s => s.WaterQuality = 2, Water, Sky),
        ];

    /// <summary>
    /// Passes when more than 0.4 percent of the pixels in Where differ, which is at least 231
    /// pixels when Where is the whole picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_switch_changes_the_picture_where_it_should(Case test)
    {
        Texture before = Draw(test, _ => { });
        Texture after = Draw(test, test.Change);
        Assert.Equal(GLEnum.NoError, offscreen.Device.TakeError());
        // Written before the assertions, so a failing case still leaves its picture to look at.
        Screens.Write("switch-" + test.Name.Replace(' ', '-'), after);
        float changed = Pictures.Difference(before, after, test.Where);
        Assert.True(changed > 0.004f, $"{test.Name}: the picture changed by only {changed}");
        // The comparison is relative because a setting may touch a few pixels elsewhere, for
        // instance where objects reach into the sky region.
        if (test.Still is { } still)
        {
            float elsewhere = Pictures.Difference(before, after, still);
            Assert.True(
                elsewhere < changed,
                $"{test.Name}: it changed more where it should not ({elsewhere} > {changed})"
            );
        }
    }

    /// <summary>
    /// Draws the case's scene with the given change; an empty change gives the picture to compare
    /// with.
    /// </summary>
    Texture Draw(Case test, Action<Setup> change)
    {
        // This is the device's own settings object, not a copy, so resetting it and changing it
        // take effect on the next render.
        QualitySettings quality = offscreen.Device.Quality;
        quality.CopyFrom(new QualitySettings());
        var setup = new Setup(quality, HarbourScene.Camera(320, 180), new DrawList());
        change(setup);
        var scene = new HarbourScene();
        if (test.Moving)
        {
            // Renders a first frame from 1.5 units along the camera's own X axis, then puts the
            // camera back. Both the untouched and the changed picture get this movement, so only
            // the setting tells them apart.
            Vector3 place = setup.Camera.Position;
            setup.Camera.Position = place + setup.Camera.Rotation * new Vector3(1.5f, 0, 0);
            Fill(scene, setup, test.Hour);
            offscreen.Device.Render(setup.Camera, setup.List);
            setup.Camera.Position = place;
        }
        Fill(scene, setup, test.Hour);
        return offscreen.Draw(setup.Camera, setup.List, single: !test.Moving);
    }

    /// <summary>
    /// Fills the list for the current camera position, so a moving case calls it once for each of
    /// its two frames.
    /// </summary>
    static void Fill(HarbourScene scene, Setup setup, float hour)
    {
        // The scene chooses its detail levels with the device's bias, as detail groups do.
        scene.Fill(setup.List, hour, setup.Camera, setup.Quality.LodBias, setup.WaterQuality);
        // Must follow the filling, since the change starts from the lighting of this hour.
        setup.List.Lighting = setup.Light(setup.List.Lighting);
    }

    /// <summary>
    /// Turns ambient occlusion on and returns the effects, so that a case can set one of its
    /// details in the same expression. Without this the detail would have nothing to act on.
    /// </summary>
    static PostEffects Occlusion(Setup setup)
    {
        setup.Camera.Effects.AmbientOcclusion = true;
        return setup.Camera.Effects;
    }

    /// <summary>
    /// Lifts a change of the sky to a change of the whole lighting, leaving its other values, such
    /// as the fog, as they were.
    /// </summary>
    static Func<Lighting, Lighting> SkyChange(Func<SkyState, SkyState> change) => l => l with { Sky = change(l.Sky) };
}
