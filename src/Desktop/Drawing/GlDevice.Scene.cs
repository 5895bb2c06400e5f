/*
 * Draws the lit picture of one camera into its scene surface: solid meshes first, then sky, water,
 * blended meshes and particles. DrawScene fixes that order and gives the scene programs their
 * per-frame values through SetFrame, so the loops over batches set only what differs between
 * draws. It relies on fields filled earlier in the render, such as the batches with their ranges
 * and the shadow map with its matrix. OpenGL state outlives each call, so the steps hand depth
 * writes, blending and culling on to one another.
 */
using System.Runtime.InteropServices;
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

public sealed partial class GlDevice
{
    /// <summary>
    /// These units tie two places together: SetFrame tells the samplers which unit to read, and
    /// BindTexture puts a texture there. Shadow and depth stay bound across draws, while
    /// SetMaterial rebinds surface and detail for each one.
    /// </summary>
    const int ShadowUnit = 1;
    const int DepthUnit = 2;
    const int SurfaceUnit = 0;
    const int DetailUnit = 3;

    /// <summary>
    /// Soft shadow taps at each tier, and the texels of the map that they spread over: the plainest tier filters
    /// least, and the middle one spreads few taps as wide as the finest, each of them filtered by the device.
    /// </summary>
    static readonly (int Taps, float Spread)[] SoftTaps = [(4, 1.4f), (4, 2.2f), (8, 2.2f)];

    void DrawScene(CameraView camera, DrawList list, CameraFrames frames)
    {
        frames.Scene.Bind();
        Color background = camera.Background;
        Vector4 clear = background.Linear;
        gl.ClearColor(clear.X, clear.Y, clear.Z, 1);
        // Clearing obeys the depth mask, so with writes off the old depth would survive the clear
        // below.
        gl.DepthMask(true);
        // A sky fills every pixel that nothing else covers, so only its absence leaves colour to clear.
        gl.Clear(
            list.Lighting.Sky.Hidden
                ? ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit
                : ClearBufferMask.DepthBufferBit
        );
        // Uniform values belong to a program, not to the context, so each scene program needs its
        // own copy before any batch switches to it.
        foreach (ShaderProgram program in shaders.SceneShaders)
            SetFrame(program, camera, list);

        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Less);
        gl.Disable(EnableCap.Blend);
        // OpenGL takes counter-clockwise triangles as front faces by default; here clockwise ones
        // are the front, and culling would otherwise drop the wrong side.
        gl.FrontFace(FrontFaceDirection.CW);
        DrawLit(list, opaque);
        DrawLit(list, skinned);

        if (!list.Lighting.Sky.Hidden)
            DrawSky(camera);
        // The copy must come after the solid meshes, whose depth it holds, and before the water
        // and blended surfaces drawn over them.
        CopyDepth(frames);
        DrawWaters(camera, list);

        // DrawWaters turns blending off and depth writes on again when it has drawn, so both are
        // set here whether or not there was water. Blended surfaces still test against depth but
        // leave it unchanged, so they do not hide one another.
        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        DrawLit(list, transparent, blended: true);
        DrawParticles(list, frames);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
    }

    void SetFrame(ShaderProgram program, CameraView camera, DrawList list)
    {
        program.Use();
        Lighting lighting = list.Lighting;
        SkyState sky = lighting.Sky;
        program.Set("viewProjection", camera.ViewProjection);
        program.Set("eye", camera.Position);
        program.Set("time", list.Time);
        program.Set("sunTravel", lighting.Sun.Direction.Normalized);
        program.Set("sunLight", Light(lighting.Sun.Color, lighting.Sun.Intensity));
        float ambient = lighting.Ambient.Intensity;
        program.Set("ambientSky", Light(lighting.Ambient.Sky, ambient));
        program.Set("ambientEquator", Light(lighting.Ambient.Equator, ambient));
        program.Set("ambientGround", Light(lighting.Ambient.Ground, ambient));
        Fog fog = lighting.Fog;
        program.Set("fogOn", fog.Enabled);
        program.Set("fogColor", Light(fog.Color, 1));
        // A negative falloff would make fog thicken with height without bound; zero gives the same
        // density at any height.
        float falloff = MathF.Max(fog.HeightFalloff, 0);
        // Density at the eye's own height: with density 0.02, falloff 0.1 and the eye 10 above the
        // base, it is 0.02 * e^-1, about 0.0074. Below the base it grows instead.
        program.Set("fogAtEye", fog.Density * MathF.Exp(-falloff * (camera.Position.Y - fog.BaseHeight)));
        program.Set("fogFalloff", falloff);
        program.Set("fogStart", fog.Start);
        program.Set("scattering", sky.Scattering);
        program.Set("night", sky.Night);
        program.Set("skyZenith", Light(sky.Zenith, 1));
        program.Set("skyHorizon", Light(sky.Horizon, 1));
        program.Set("skyGlow", Light(sky.SunGlow, 1));
        program.Set("toSun", sky.SunDirection.Normalized);
        program.Set("toMoon", sky.MoonDirection.Normalized);
        program.Set("stars", sky.Stars);
        program.Set("skyExposure", MathF.Max(sky.Exposure, 0));
        program.Set("near", camera.Near);
        program.Set("far", camera.Far);

        program.Set("shadowMap", ShadowUnit);
        program.Set("sceneDepth", DepthUnit);
        program.Set("surfaceTexture", SurfaceUnit);
        program.Set("detailTexture", DetailUnit);
        (int soft, float spread) = SoftTaps[Quality.Tier];
        // Zero taps switches shadows off in the program, hard shadows take one, and soft ones take
        // the tier's count: tier 1 gives 4 taps spread over 2.2 texels. The tier indexes SoftTaps,
        // so it must lie between 0 and 2.
        int taps =
            !shadowsOn ? 0
            : Quality.Shadows == ShadowMode.Hard ? 1
            : soft;
        program.Set("shadowTaps", taps);
        program.Set("shadowSpread", spread);
        program.Set("shadowMatrix", shadowViewProjection);
        program.Set("shadowTexel", shadowTexelMetres);
        // One texel as a share of the map's width, about 0.00049 for a side of 2048, where
        // shadowTexel above is its size in the world. The float literal prevents an integer
        // division that would give zero.
        program.Set("shadowMapTexel", 1f / Quality.ShadowMapSide);
        program.Set("shadowStrength", Scalar.Clamp01(lighting.Sun.ShadowStrength));
        program.Set("shadowReach", Quality.ShadowDistance);
        // The map may remain from an earlier render while shadows are off now; binding it then
        // does no harm, because the tap count is zero.
        if (shadowMap is not null)
            BindTexture(ShadowUnit, shadowMap.Depth);
        program.Set("cameraRight", camera.Rotation * Vector3.UnitX);
        program.Set("cameraUp", camera.Rotation * Vector3.UnitY);
    }

    /// <summary>Draws a run of batches lit, each through its own variant of the lit program.</summary>
    void DrawLit(DrawList list, (int Start, int Count) range, bool blended = false)
    {
        // Starts empty so that the first batch binds its program, whatever an earlier pass left in
        // use. Later batches switch only when their variant differs.
        ShaderProgram? current = null;
        for (int b = range.Start; b < range.Start + range.Count; b++)
        {
            Batch batch = batches[b];
            MeshDraw draw = list.Meshes[batch.Draw];
            (int pixel, int vertex) = LampsFor(batch.Bounds);
            ShaderProgram program = shaders.LitFor(draw, lamps: pixel + vertex > 0);
            if (program != current)
                (current = program).Use();
            if (blended)
                Blend(draw.Material.Blending);
            if (draw.Skinned)
                SetBones(program, list, draw);
            SetMaterial(program, draw.Material);
            SetLamps(program, pixel, vertex);
            DrawMesh(draw.Mesh, batch);
        }
    }

    void DrawSkinnedShadows(ShaderProgram program, DrawList list, (int Start, int Count) range)
    {
        for (int b = range.Start; b < range.Start + range.Count; b++)
        {
            Batch batch = batches[b];
            MeshDraw draw = list.Meshes[batch.Draw];
            SetBones(program, list, draw);
            DrawMesh(draw.Mesh, batch);
        }
    }

    void SetBones(ShaderProgram program, DrawList list, in MeshDraw draw)
    {
        // A draw's bones are a run in the list shared by all draws. Cutting the run at the limit
        // costs no influence, since Meshes refuses meshes whose weights name a bone at or past it.
        int count = Math.Min(draw.BoneCount, LightLimits.Bones);
        program.Set("bonePalette", CollectionsMarshal.AsSpan(list.Bones).Slice(draw.FirstBone, count));
    }

    void SetMaterial(ShaderProgram program, Material material)
    {
        Vector4 tint = material.Tint.Linear;
        program.Set("tint", tint);
        program.Set("emission", Light(material.Emission, 1));
        program.Set("unlit", material.Unlit);
        program.Set("glowsAtNight", material.GlowsOnlyAtNight);
        // The plainest tier holds swaying materials still.
        program.Set("sway", Quality.Tier > 0 ? material.Sway : 0);
        bool textured = material.Texture is not null;
        program.Set("textured", textured);
        // White takes the unit when the material has no texture, so the picture of the previous
        // draw does not stay bound there.
        BindTexture(SurfaceUnit, textured ? HandleOf(material.Texture!) : textures.White);
        bool detailed = material.Detail is not null;
        program.Set("detailed", detailed);
        BindTexture(DetailUnit, detailed ? HandleOf(material.Detail!) : textures.White);
        // Culling carries over from the previous draw, so both cases must set it.
        if (material.TwoSided)
            gl.Disable(EnableCap.CullFace);
        else
            gl.Enable(EnableCap.CullFace);
    }

    /// <summary>The lamps chosen for a draw; a program without lamps has no use for them.</summary>
    void SetLamps(ShaderProgram program, int pixel, int vertex)
    {
        // The same test picks the program variant in DrawLit, so the two must change together.
        if (pixel + vertex == 0)
            return;
        program.Set("pixelLightCount", pixel);
        // At least one element is sent, so no span is empty. With 0 pixel lamps and 2 vertex
        // lamps, one leftover pixel entry goes along, and the count of 0 marks it as unused.
        program.Set("lightPlace", lampPlace.AsSpan(0, Math.Max(pixel, 1)));
        program.Set("lightColor", lampColor.AsSpan(0, Math.Max(pixel, 1)));
        program.Set("lightAim", lampAim.AsSpan(0, Math.Max(pixel, 1)));
        program.Set("vertexLightCount", vertex);
        program.Set("vertexLightPlace", vertexLampPlace.AsSpan(0, Math.Max(vertex, 1)));
        program.Set("vertexLightColor", vertexLampColor.AsSpan(0, Math.Max(vertex, 1)));
        program.Set("vertexLightAim", vertexLampAim.AsSpan(0, Math.Max(vertex, 1)));
    }

    void Blend(Blending blending)
    {
        // Both weigh the new colour by its alpha. At alpha 0.25, additive keeps all of the colour
        // behind, and the other keeps 0.75 of it.
        if (blending == Blending.Additive)
            gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.One);
        else
            gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
    }

    void DrawSky(CameraView camera)
    {
        // The sky lies at the far plane, behind everything already drawn.
        gl.DepthFunc(DepthFunction.Lequal);
        // Pixels that nothing covers already hold the far plane's depth, which is why the test
        // must accept equal values, and the sky has no nearer depth to write.
        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        shaders.Sky.Use();
        Matrix4x4.Invert(camera.ViewProjection, out Matrix4x4 inverse);
        shaders.Sky.Set("inverseViewProjection", inverse);
        DrawScreen();
        Statistics.DrawCalls++;
        // Later passes expect writes on and the strict test. Culling may stay off, since
        // SetMaterial and DrawWaters each set it themselves.
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Less);
    }

    void CopyDepth(CameraFrames frames)
    {
        // A texture must not be read while it is attached to the framebuffer being drawn to, so
        // later passes read this copy instead.
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, frames.Scene.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, frames.DepthCopy.Framebuffer);
        int w = frames.Width,
            h = frames.Height;
        // OpenGL allows only nearest filtering when depth is blitted.
        gl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
        // The draw framebuffer is still the copy at this point; without this, water and everything
        // after it would land there.
        frames.Scene.Bind();
        BindTexture(DepthUnit, frames.DepthCopy.Depth);
    }

    void DrawWaters(CameraView camera, DrawList list)
    {
        if (list.Waters.Count == 0)
            return;
        var seen = new Frustum(camera.ViewProjection);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(false);
        gl.Disable(EnableCap.CullFace);
        ShaderProgram program = shaders.Water;
        program.Use();
        foreach (WaterDraw water in list.Waters)
        {
            // The bounds belong to the surface's own space, so they are moved into the world
            // before the test against the view.
            if (!seen.Sees(water.Surface.Bounds.Transformed(water.World)))
                continue;
            program.Set("surfaceWorld", water.World);
            program.Set("waterQuality", Scalar.Clamp(water.Quality, 0, 3));
            // Tests the unclamped quality, which agrees with the clamped one: a quality of 5 is
            // sent as 3 and still blends edges.
            program.Set("edgeBlending", water.EdgeBlending && water.Quality >= 3);
            program.Set("baseColor", water.Material.ColorOf(WaterDraw.BaseColorName, Color.Hex(0x2F6168)).Linear);
            program.Set("reflectionColor", water.Material.ColorOf(WaterDraw.ReflectionColorName, Color.White).Linear);
            GpuMesh copy = meshes.Of(water.Surface);
            // Binds the vertex array and aims its per-instance attributes at the start of the
            // placement buffer. The placement of the water itself travels in surfaceWorld.
            meshes.PointInstances(copy, 0);
            unsafe
            {
                gl.DrawElements(PrimitiveType.Triangles, (uint)copy.IndexCount, DrawElementsType.UnsignedInt, null);
            }
            Statistics.DrawCalls++;
            Statistics.Triangles += copy.IndexCount / 3;
        }
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
    }

    /// <summary>A colour as light: linear, times an intensity.</summary>
    static Vector3 Light(Color color, float intensity)
    {
        // Alpha is dropped and nothing is clamped: linear (1, 0.5, 0) at intensity 3 gives (3,
        // 1.5, 0).
        Vector4 linear = color.Linear;
        return new Vector3(linear.X, linear.Y, linear.Z) * intensity;
    }
}
