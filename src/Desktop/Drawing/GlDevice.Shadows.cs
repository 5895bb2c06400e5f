/*
 * Decides for each render whether the sun casts shadows, fits a depth map to the camera's view and
 * draws the casters into it. PlaceShadow has to run before DrawShadows and SetFrame, because it
 * leaves the switch, the matrix and the texel size in fields that they read. DrawMesh is the
 * common end of the shadow and lit passes.
 */
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;

namespace DryHarbour.Desktop.Drawing;

public sealed partial class GlDevice
{
    /// <summary>Depth bias in the device's units: constant and per unit of slope, against acne on sloped faces.</summary>
    const float BiasPerSlope = 2.0f;
    const float BiasConstant = 4.0f;

    /// <summary>
    /// Kept while shadows are off and replaced only when the wanted side changes.
    /// </summary>
    Surface? shadowMap;
    bool shadowsOn;
    Matrix4x4 shadowViewProjection;
    float shadowTexelMetres;

    /// <summary>Decides whether the sun casts shadows in this render, and where its map lies.</summary>
    void PlaceShadow(CameraView camera, in Sun sun)
    {
        // Shadows past the far plane would never be seen: a distance of 80 with the far plane at
        // 50 gives 50, which spends the map's texels on a shorter range.
        float reach = MathF.Min(Quality.ShadowDistance, camera.Far);
        shadowsOn =
            Quality.Shadows != ShadowMode.Off
            && reach > camera.Near
            && sun.CastsShadows
            && sun.Intensity > 0
            && sun.Direction.Normalized != Vector3.Zero;
        if (!shadowsOn)
            return;
        int side = Quality.ShadowMapSide;
        if (shadowMap is null || shadowMap.Width != side)
        {
            shadowMap?.Dispose();
            shadowMap = new Surface(gl, side, side, 0, depth: true);
            // With comparison on, a lookup returns whether the given depth is at most the stored
            // one: 0.40 against 0.55 gives 1, lit, and against 0.30 gives 0. Linear filtering then
            // blends such results, not depths.
            gl.BindTexture(TextureTarget.Texture2D, shadowMap.Depth);
            gl.TexParameter(
                TextureTarget.Texture2D,
                TextureParameterName.TextureCompareMode,
                (int)GLEnum.CompareRefToTexture
            );
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)GLEnum.Lequal);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        }

        (shadowViewProjection, shadowTexelMetres) = ShadowFit.Place(camera, sun.Direction, reach, side);
    }

    void DrawShadows(DrawList list)
    {
        if (!shadowsOn || shadowMap is null)
            return;
        shadowMap.Bind();
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        // Both faces cast, so that thin walls and open shells still do; the offset keeps lit faces clear of acne.
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.PolygonOffsetFill);
        gl.PolygonOffset(BiasPerSlope, BiasConstant);
        shaders.Shadow.Use();
        shaders.Shadow.Set("lightViewProjection", shadowViewProjection);
        DrawRigid(list, shadowRigid);
        shaders.ShadowSkinned.Use();
        shaders.ShadowSkinned.Set("lightViewProjection", shadowViewProjection);
        DrawSkinnedShadows(shaders.ShadowSkinned, list, shadowSkinned);
        // The offset would otherwise also shift the depth of the scene's own meshes.
        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    void DrawRigid(DrawList list, (int Start, int Count) range)
    {
        for (int b = range.Start; b < range.Start + range.Count; b++)
        {
            Batch batch = batches[b];
            MeshDraw draw = list.Meshes[batch.Draw];
            DrawMesh(draw.Mesh, batch);
        }
    }

    void DrawMesh(Mesh mesh, in Batch batch)
    {
        GpuMesh copy = meshes.Of(mesh);
        // A damaged mesh has an empty copy without a vertex array, so there is nothing to bind or
        // count.
        if (copy.IndexCount == 0)
            return;
        meshes.PointInstances(copy, batch.First);
        unsafe
        {
            gl.DrawElementsInstanced(
                PrimitiveType.Triangles,
                (uint)copy.IndexCount,
                DrawElementsType.UnsignedInt,
                null,
                (uint)batch.Count
            );
        }
        Statistics.DrawCalls++;
        // A mesh of 36 indices drawn 10 times counts as 12 * 10 = 120 triangles.
        Statistics.Triangles += copy.IndexCount / 3 * batch.Count;
    }
}
