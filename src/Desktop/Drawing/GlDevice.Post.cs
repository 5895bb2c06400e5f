/*
 * Turns the scene as drawn into the finished picture through a chain of full-screen passes.
 * PostProcess runs them in order: motion blur replaces the colour that later passes read, then
 * occlusion, light shafts, bloom and eye adaptation each leave their result in a surface of
 * CameraFrames, and Composite joins them. With antialiasing on, Composite draws into Display and a
 * last pass smooths that into the output. CameraFrames also carries the camera's last place, its
 * matrix and the adapted brightness to the next frame, so each camera needs its own.
 */
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

public sealed partial class GlDevice
{
    /// <summary>Samples of ambient occlusion at each of its sample counts.</summary>
    static readonly int[] OcclusionSamples = [6, 10, 16];

    /// <summary>Edge smoothing at each quality: steps along an edge and the contrast that counts as one.</summary>
    static readonly (int Steps, float Threshold)[] FxaaPresets =
    [
        (1, 0.25f),
        (2, 0.2f),
        (3, 0.166f),
        (5, 0.125f),
        (8, 0.063f),
    ];

    /// <summary>
    /// Reached once the sun direction's Y is 0.25 or more. Below that the shafts fade with the sun:
    /// a Y of 0.1 gives 1.6 * 0.4 = 0.64.
    /// </summary>
    const float ShaftStrength = 1.6f;

    /// <summary>Metres, and the cosine of the turn, beyond which a camera's move between two frames counts as a cut.</summary>
    const float CutDistance = 4;
    /// <summary>
    /// A turn of about 37 degrees.
    /// </summary>
    const float CutCosine = 0.8f;

    /// <summary>
    /// Kept from one Composite to the next and stepped in each, so that the grain differs between
    /// frames. The remainder keeps it below 1000.
    /// </summary>
    float grainSeed;

    void PostProcess(CameraView camera, DrawList list, CameraFrames frames, bool single)
    {
        PostEffects effects = camera.Effects;
        // The passes cover the whole target and need none of these states. They are not restored
        // here; only Bloom turns blending on for a while.
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        Matrix4x4 viewProjection = camera.ViewProjection;
        Matrix4x4.Invert(camera.Projection, out Matrix4x4 inverseProjection);
        Matrix4x4.Invert(viewProjection, out Matrix4x4 inverseViewProjection);

        Surface color = frames.Scene;
        // This must come before the history is overwritten below, as both IsCut and the blur
        // compare with the frame before. Previous is null in a camera's first frame, which then
        // gets no blur.
        if (effects.MotionBlur && !single && !IsCut(camera, frames) && frames.Previous is { } previous)
            color = MotionBlur(frames, color, inverseViewProjection, previous, effects.MotionBlurShutter);
        (frames.Previous, frames.PreviousPosition, frames.PreviousForward) = (
            viewProjection,
            camera.Position,
            camera.Forward
        );

        bool shade = effects.AmbientOcclusion;
        if (shade)
            Occlude(camera, frames, effects, inverseProjection);
        // Shafts draws only when the sky allows it, and returns false when the sun is out of
        // reach. The composite then leaves out the surface, which still holds an older picture.
        bool shafts = list.Lighting.Sky.LightShafts && !list.Lighting.Sky.Hidden && Shafts(camera, list, frames, color);
        if (effects.Bloom)
            Bloom(frames, color, effects);
        // The brightness is taken over at once for a single picture, or when the last frame did
        // not adapt and the stored value is out of date.
        if (effects.EyeAdaptation)
            Adapt(frames, color, list.Elapsed, effects.AdaptationTime, single || !frames.Adapts);
        // Set after Adapt's arguments have read the value of the frame before.
        frames.Adapts = effects.EyeAdaptation;

        // The smoothing pass must read the finished picture as a texture, so the composite goes
        // into Display first.
        if (effects.Antialiasing)
            frames.Display.Bind();
        else
            BindOutput(camera);
        Composite(list, frames, effects, color, shade, shafts);
        if (effects.Antialiasing)
        {
            BindOutput(camera);
            ShaderProgram fxaa = shaders.Fxaa;
            fxaa.Use();
            BindTexture(0, frames.Display.Color);
            fxaa.Set("source", 0);
            fxaa.Set("texel", frames.Display.Texel);
            (int steps, float threshold) = FxaaPresets[effects.FxaaQuality];
            fxaa.Set("searchSteps", steps);
            fxaa.Set("edgeThreshold", threshold);
            DrawScreen();
        }
    }

    /// <summary>A camera that jumped since the frame before, as at a cut or a scene load, gets no blur from the jump.</summary>
    static bool IsCut(CameraView camera, CameraFrames frames) =>
        Vector3.Distance(camera.Position, frames.PreviousPosition) > CutDistance
        || Vector3.Dot(camera.Forward, frames.PreviousForward) < CutCosine;

    /// <summary>
    /// Draws into Moved and returns it as the new colour, since a surface cannot be read while it
    /// is being drawn to. The two matrices lead from a pixel and its depth to the world, and from
    /// there to its place in the frame before.
    /// </summary>
    Surface MotionBlur(
        CameraFrames frames,
        Surface color,
        in Matrix4x4 inverseViewProjection,
        in Matrix4x4 previous,
        float shutter
    )
    {
        frames.Moved.Bind();
        ShaderProgram program = shaders.Motion;
        program.Use();
        BindTexture(0, color.Color);
        BindTexture(1, frames.DepthCopy.Depth);
        program.Set("source", 0);
        program.Set("depthTexture", 1);
        program.Set("inverseViewProjection", inverseViewProjection);
        program.Set("previousViewProjection", previous);
        program.Set("shutter", shutter);
        DrawScreen();
        return frames.Moved;
    }

    void Occlude(CameraView camera, CameraFrames frames, PostEffects effects, in Matrix4x4 inverseProjection)
    {
        frames.Shade.Bind();
        ShaderProgram program = shaders.Occlusion;
        program.Use();
        BindTexture(0, frames.DepthCopy.Depth);
        program.Set("depthTexture", 0);
        program.Set("inverseProjection", inverseProjection);
        program.Set("projection", camera.Projection);
        // High precision takes a third more samples where the shade is worked out, for a smoother result.
        int samples = OcclusionSamples[effects.OcclusionSamples - 1];
        program.Set("sampleCount", effects.OcclusionHighPrecision ? samples + samples / 3 : samples);
        program.Set("radius", effects.OcclusionRadius);
        program.Set("intensity", effects.OcclusionIntensity);
        DrawScreen();
        // The raw shade is smoothed into a second surface, and that is the one Composite reads.
        frames.ShadeBlurred.Bind();
        shaders.Blur.Use();
        BindTexture(0, frames.Shade.Color);
        shaders.Blur.Set("source", 0);
        shaders.Blur.Set("texel", frames.Shade.Texel);
        DrawScreen();
    }

    bool Shafts(CameraView camera, DrawList list, CameraFrames frames, Surface color)
    {
        Vector3 toSun = list.Lighting.Sky.SunDirection.Normalized;
        // Gives up when the sun is behind the camera, nearly at a right angle to its view, or not
        // above the horizon.
        if (Vector3.Dot(toSun, camera.Forward) <= 0.1f || toSun.Y <= 0)
            return false;
        // The sun has only a direction, so a point halfway to the far plane stands for it and is
        // projected to the screen.
        Vector3 onScreen = camera.WorldToScreenPoint(camera.Position + toSun * camera.Far * 0.5f);
        frames.Shafts.Bind();
        ShaderProgram program = shaders.Shafts;
        program.Use();
        BindTexture(0, color.Color);
        BindTexture(1, frames.DepthCopy.Depth);
        program.Set("source", 0);
        program.Set("depthTexture", 1);
        program.Set("sunOnScreen", new Vector2(onScreen.X / camera.Width, onScreen.Y / camera.Height));
        program.Set("strength", ShaftStrength * Scalar.Clamp01(toSun.Y * 4));
        DrawScreen();
        return true;
    }

    void Bloom(CameraFrames frames, Surface color, PostEffects effects)
    {
        Surface[] levels = frames.Bloom;
        // Level 0 takes only what passes the threshold, at half the picture's size, and each
        // further level halves the one before.
        levels[0].Bind();
        shaders.Bright.Use();
        BindTexture(0, color.Color);
        shaders.Bright.Set("source", 0);
        shaders.Bright.Set("threshold", effects.BloomThreshold);
        shaders.Bright.Set("scale", effects.ExposureScale);
        DrawScreen();
        shaders.Downsample.Use();
        shaders.Downsample.Set("source", 0);
        for (int level = 1; level < levels.Length; level++)
        {
            levels[level].Bind();
            BindTexture(0, levels[level - 1].Color);
            shaders.Downsample.Set("texel", levels[level - 1].Texel);
            DrawScreen();
        }
        // Each level spreads into the one above it, so wide glows and tight ones add up.
        gl.Enable(EnableCap.Blend);
        // Adds to what the target level already holds from the way down. Level 0 ends up with the
        // sum of all levels, and Composite reads that one.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
        shaders.Upsample.Use();
        shaders.Upsample.Set("source", 0);
        for (int level = levels.Length - 1; level > 0; level--)
        {
            levels[level - 1].Bind();
            BindTexture(0, levels[level].Color);
            shaders.Upsample.Set("texel", levels[level].Texel);
            DrawScreen();
        }
        // Left on, blending would add the later passes to their targets where they should replace
        // them.
        gl.Disable(EnableCap.Blend);
    }

    void Adapt(CameraFrames frames, Surface color, float elapsed, float adaptationTime, bool atOnce)
    {
        frames.Luminance.Bind();
        shaders.Luminance.Use();
        BindTexture(0, color.Color);
        shaders.Luminance.Set("source", 0);
        DrawScreen();
        // The smaller levels must be rebuilt after each draw. The last of them, 1x1, is the
        // average of the whole picture.
        gl.BindTexture(TextureTarget.Texture2D, frames.Luminance.Color);
        gl.GenerateMipmap(TextureTarget.Texture2D);

        Surface before = frames.Adapted[frames.AdaptedIndex];
        // The two surfaces swap roles, because the old value is read while the new one is written.
        // AdaptedIndex then points at the newest, where Composite looks for it.
        frames.AdaptedIndex ^= 1;
        Surface after = frames.Adapted[frames.AdaptedIndex];
        after.Bind();
        ShaderProgram program = shaders.Adapt;
        program.Use();
        BindTexture(0, frames.Luminance.Color);
        BindTexture(1, before.Color);
        program.Set("average", 0);
        program.Set("previous", 1);
        // The level of the 1x1 average: a side of 64 halves six times, so 6.
        program.Set("topLevel", MathF.Log2(CameraFrames.LuminanceSide));
        // The share of the way from the old brightness to the new. With a time of 1 second, 0.5
        // seconds give 1 - e^-1, about 0.63, and no elapsed time gives 0. The floor of 0.01 avoids
        // a division by zero.
        float share = atOnce ? 1 : 1 - MathF.Exp(-MathF.Max(elapsed, 0) * 2 / MathF.Max(adaptationTime, 0.01f));
        program.Set("share", share);
        DrawScreen();
    }

    /// <summary>
    /// Shade and shafts come from the caller, because whether shafts were drawn depends on the sun
    /// as well as on the settings.
    /// </summary>
    static CompositeEffects CompositeSet(PostEffects effects, bool shade, bool shafts) =>
        (shade ? CompositeEffects.Shade : 0)
        | (effects.Bloom ? CompositeEffects.Bloom : 0)
        | (shafts ? CompositeEffects.Shafts : 0)
        | (effects.EyeAdaptation ? CompositeEffects.Adaptation : 0)
        | (effects.ColorGrading ? CompositeEffects.Grading : 0)
        | (effects.Grain ? CompositeEffects.Grain : 0)
        | (effects.Antialiasing ? CompositeEffects.LumaInAlpha : 0);

    void Composite(DrawList list, CameraFrames frames, PostEffects effects, Surface color, bool shade, bool shafts)
    {
        // The set of effects picks the program, so the surfaces bound below may be stale where
        // their effect is off.
        ShaderProgram program = shaders.CompositeFor(CompositeSet(effects, shade, shafts));
        program.Use();
        BindTexture(0, color.Color);
        BindTexture(1, frames.ShadeBlurred.Color);
        BindTexture(2, frames.Bloom[0].Color);
        BindTexture(3, frames.Shafts.Color);
        BindTexture(4, frames.Adapted[frames.AdaptedIndex].Color);
        program.Set("scene", 0);
        program.Set("shade", 1);
        program.Set("bloom", 2);
        program.Set("shafts", 3);
        program.Set("adapted", 4);
        program.Set("exposureScale", effects.ExposureScale);
        program.Set("bloomIntensity", effects.BloomIntensity);
        program.Set("shaftColor", Light(list.Lighting.Sky.SunGlow, 1));
        program.Set("adaptationStops", new Vector2(effects.AdaptationMinStops, effects.AdaptationMaxStops));
        program.Set("grainIntensity", effects.GrainIntensity);
        grainSeed = (grainSeed + 17.13f) % 1000;
        program.Set("grainSeed", grainSeed);
        DrawScreen();
    }
}
