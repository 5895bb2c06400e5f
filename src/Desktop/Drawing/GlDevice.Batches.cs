/*
 * Turns a frame's draw list into batches of instances and picks the lamps to light them. Prepare
 * collects what the camera sees and then, with shadows on, what casts into that view; both passes
 * append to the same batches and instances. Collect gives each wanted draw a 64-bit key, sorts the
 * keys and merges opaque neighbours that share a mesh and material, so its results are (start,
 * count) ranges into batches. ChooseLamps then ranks the lamps, and LampsFor reads that ranking
 * for one box at a time, so it must come after Prepare.
 */
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Drawing;

public sealed partial class GlDevice
{
    /// <summary>
    /// From the top, a key holds 2 bits of bucket, 20 of material id, 22 of mesh id and 20 of draw
    /// index; a see-through draw has 30 bits of nearness in place of the ids. An index must stay
    /// below 1,048,576, or it would run into the bits above it.
    /// </summary>
    const int IndexBits = 20;
    const int MeshBits = 22;
    const int BucketShift = 62;
    const ulong IndexMask = (1UL << IndexBits) - 1;
    const int MaxLampCandidates = 16;

    /// <summary>A run of instances drawn in one call: every copy of a mesh with a material, or one skinned or see-through draw.</summary>
    readonly record struct Batch(int Draw, int First, int Count, Bounds Bounds);

    /// <summary>
    /// The values decide the order of the sorted keys and serve Collect as indexes 0 to 2 into its
    /// ends. A new bucket must fit that array and the two bits above BucketShift.
    /// </summary>
    enum Bucket : ulong
    {
        Opaque,
        Skinned,
        Transparent,
    }

    readonly Dictionary<object, int> ids = [];
    ulong[] keys = new ulong[1024];
    Batch[] batches = new Batch[256];
    int instanceCount;
    (int Start, int Count) opaque,
        skinned,
        transparent,
        shadowRigid,
        shadowSkinned;

    readonly LightDraw[] lamps = new LightDraw[MaxLampCandidates];
    readonly float[] lampScores = new float[MaxLampCandidates];
    int lampCount;
    readonly Vector4[] lampPlace = new Vector4[LightLimits.PixelLights];
    readonly Vector4[] lampColor = new Vector4[LightLimits.PixelLights];
    readonly Vector4[] lampAim = new Vector4[LightLimits.PixelLights];
    readonly Vector4[] vertexLampPlace = new Vector4[LightLimits.VertexLights];
    readonly Vector4[] vertexLampColor = new Vector4[LightLimits.VertexLights];
    readonly Vector4[] vertexLampAim = new Vector4[LightLimits.VertexLights];

    void Prepare(CameraView camera, DrawList list)
    {
        instanceCount = 0;
        int batchCount = 0;
        // Room for two passes: a draw can be placed once for the camera and once for the shadows.
        meshes.EnsureInstances(list.Meshes.Count * 2);
        var seen = new Frustum(camera.ViewProjection);
        (opaque, skinned, transparent) = Collect(list, camera, seen, forShadow: false, ref batchCount, seen);
        OrderNearFirst(list, camera, opaque);
        OrderNearFirst(list, camera, skinned);
        PlaceShadow(camera, list.Lighting.Sun);
        if (shadowsOn)
        {
            var lit = new Frustum(shadowViewProjection);
            // The shadow pass reads this through Swept, so it must be set before Collect is
            // called.
            casterSweep = list.Lighting.Sun.Direction.Normalized * Quality.ShadowDistance;
            (shadowRigid, shadowSkinned, _) = Collect(list, camera, lit, forShadow: true, ref batchCount, seen);
        }
        meshes.UploadInstances(instanceCount);
        ChooseLamps(camera, list, seen);
    }

    /// <summary>How far, and which way, a caster's shadow can fall within the shadows' reach.</summary>
    Vector3 casterSweep;

    /// <summary>
    /// The draws that a frustum sees, in batches. A shadow caster must also be able to throw its shadow into the
    /// camera's view: its box swept along the sunlight must touch that view.
    /// </summary>
    ((int, int) Opaque, (int, int) Skinned, (int, int) Transparent) Collect(
        DrawList list,
        CameraView camera,
        in Frustum frustum,
        bool forShadow,
        ref int batchCount,
        in Frustum view
    )
    {
        int count = 0;
        if (keys.Length < list.Meshes.Count)
            keys = new ulong[list.Meshes.Count * 2];
        for (int i = 0; i < list.Meshes.Count; i++)
        {
            MeshDraw draw = list.Meshes[i];
            bool wanted = forShadow
                ? draw.Shadows != ShadowCasting.Off && draw.Material.Blending is Blending.Opaque or Blending.Cutout
                : draw.Shadows != ShadowCasting.ShadowsOnly;
            if (!wanted)
                continue;
            if (!frustum.Sees(draw.WorldBounds))
            {
                // Counted in the camera's pass alone, or a draw outside both frustums would count
                // twice.
                if (!forShadow)
                    Statistics.Culled++;
                continue;
            }
            if (forShadow && !view.Sees(Swept(draw.WorldBounds)))
                continue;
            keys[count++] = KeyOf(draw, i, camera);
        }
        Array.Sort(keys, 0, count);
        int begin = batchCount;
        Span<int> ends = stackalloc int[3];
        int k = 0;
        while (k < count)
        {
            var bucket = (Bucket)(keys[k] >> BucketShift);
            // See-through draws are not merged, since they must keep their order from far to near.
            int run = bucket == Bucket.Opaque ? RunLength(k, count) : 1;
            batchCount = AddBatch(list, k, run, batchCount);
            ends[(int)bucket] = batchCount;
            k += run;
        }
        // A bucket with nothing in it ends where the one before it ends.
        ends[0] = Math.Max(ends[0], begin);
        // With begin at 4, two opaque batches, none skinned and one transparent, ends goes from 6,
        // 0, 7 to 6, 6, 7, which gives the ranges (4, 2), (6, 0) and (6, 1).
        ends[1] = Math.Max(ends[1], ends[0]);
        ends[2] = Math.Max(ends[2], ends[1]);
        return ((begin, ends[0] - begin), (ends[0], ends[1] - ends[0]), (ends[1], ends[2] - ends[1]));
    }

    /// <summary>
    /// One upright box around both ends of the sweep: it may keep a caster whose shadow misses the
    /// view, but it loses none whose sweep touches it.
    /// </summary>
    Bounds Swept(in Bounds bounds) => bounds.Including(new Bounds(bounds.Min + casterSweep, bounds.Max + casterSweep));

    /// <summary>
    /// Puts whole surfaces nearest first, so that the depth test spares the pixels behind them, and surfaces with holes
    /// after all whole ones: their program tests depth only after shading.
    /// </summary>
    void OrderNearFirst(DrawList list, CameraView camera, (int Start, int Count) range)
    {
        (orderedList, eye) = (list, camera.Position);
        // A kept delegate: sorting by a comparer object would allocate one in every call.
        nearFirst ??= CompareNearFirst;
        // Only the Batch records move. Their First still points at the right instances, which stay
        // where AddBatch put them.
        batches.AsSpan(range.Start, range.Count).Sort(nearFirst);
    }

    Comparison<Batch>? nearFirst;
    /// <summary>
    /// Set with eye just before each sort, because the kept delegate is given nothing but the two
    /// batches.
    /// </summary>
    DrawList? orderedList;
    Vector3 eye;

    int CompareNearFirst(Batch a, Batch b)
    {
        // False compares lower than true, so batches without holes come first and distance decides
        // only within each group.
        int holes = Holed(a).CompareTo(Holed(b));
        return holes != 0 ? holes : Distance(a).CompareTo(Distance(b));
    }

    bool Holed(in Batch batch) => orderedList!.Meshes[batch.Draw].Material.Blending == Blending.Cutout;

    /// <summary>
    /// Measured to the nearest point of the box, so it is zero with the eye inside. The square
    /// gives the same order without a root.
    /// </summary>
    float Distance(in Batch batch) =>
        Vector3.DistanceSquared(Vector3.Clamp(eye, batch.Bounds.Min, batch.Bounds.Max), eye);

    /// <summary>How many keys from <paramref name="k"/> on share a mesh and material.</summary>
    int RunLength(int k, int count)
    {
        // Without the index bits, copies of a mesh with one material compare equal wherever they
        // stood in the list.
        ulong group = keys[k] & ~IndexMask;
        int end = k + 1;
        while (end < count && (keys[end] & ~IndexMask) == group)
            end++;
        return end - k;
    }

    int AddBatch(DrawList list, int k, int run, int batchCount)
    {
        if (batchCount == batches.Length)
            Array.Resize(ref batches, batches.Length * 2);
        // The run's transforms are written one after another, so First and Count are enough to
        // find them. The first key's draw stands for the mesh and material of the whole run.
        int first = instanceCount;
        Bounds bounds = Bounds.Empty;
        for (int r = 0; r < run; r++)
        {
            MeshDraw draw = list.Meshes[(int)(keys[k + r] & IndexMask)];
            meshes.Instances[instanceCount++] = draw.World;
            bounds = bounds.Including(draw.WorldBounds);
        }
        batches[batchCount] = new((int)(keys[k] & IndexMask), first, run, bounds);
        return batchCount + 1;
    }

    ulong KeyOf(in MeshDraw draw, int index, CameraView camera)
    {
        // Tested before Skinned, so that a see-through skinned draw is sorted by distance as well.
        if (draw.Material.Blending is Blending.Transparent or Blending.Additive)
        {
            // Far ones first: a smaller key for a larger distance.
            float distance = Vector3.Distance(draw.WorldBounds.Center, camera.Position);
            // Distance in steps of 1/1024: 10 units give 10240 and 2 units give 2048. Subtracted
            // from the largest 30-bit number, the farther draw gets the smaller key and sorts
            // first.
            ulong near = (ulong)Scalar.Clamp(distance * 1024, 0, (1 << 30) - 1);
            return (ulong)Bucket.Transparent << BucketShift | ((1UL << 30) - 1 - near) << IndexBits | (uint)index;
        }
        ulong bucket = (ulong)(draw.Skinned ? Bucket.Skinned : Bucket.Opaque);
        ulong material = (ulong)IdOf(draw.Material) & ((1UL << (BucketShift - MeshBits - IndexBits)) - 1);
        ulong mesh = (ulong)IdOf(draw.Mesh) & ((1UL << MeshBits) - 1);
        return bucket << BucketShift | material << (MeshBits + IndexBits) | mesh << IndexBits | (uint)index;
    }

    /// <summary>
    /// Materials and meshes share one count that starts at 1. The ids serve to bring equal things
    /// together in the sort; which comes first has no meaning.
    /// </summary>
    int IdOf(object thing)
    {
        if (!ids.TryGetValue(thing, out int id))
            ids[thing] = id = ids.Count + 1;
        return id;
    }

    /// <summary>Keeps the lamps that light most of what the camera sees, best first.</summary>
    void ChooseLamps(CameraView camera, DrawList list, in Frustum seen)
    {
        lampCount = 0;
        foreach (LightDraw lamp in list.Lights)
        {
            if (lamp.Intensity <= 0 || lamp.Range <= 0)
                continue;
            var reach = new Bounds(lamp.Position - new Vector3(lamp.Range), lamp.Position + new Vector3(lamp.Range));
            if (!seen.Sees(reach))
                continue;
            // The added 1 avoids a division by zero for a lamp at the camera. Intensity 2 and
            // range 10 at a distance of 4 score 20 / 5 = 4.
            float score = lamp.Intensity * lamp.Range / (Vector3.Distance(lamp.Position, camera.Position) + 1);
            int place = lampCount < MaxLampCandidates ? lampCount++ : MaxLampCandidates - 1;
            if (place == MaxLampCandidates - 1 && lampCount == MaxLampCandidates && score <= lampScores[place])
                continue;
            // Moves weaker lamps down one place to open a gap for this one. Lamps with equal
            // scores keep the order of the list.
            while (place > 0 && lampScores[place - 1] < score)
            {
                lamps[place] = lamps[place - 1];
                lampScores[place] = lampScores[place - 1];
                place--;
            }
            (lamps[place], lampScores[place]) = (lamp, score);
        }
    }

    /// <summary>Fills the lamp uniforms for what lies in a box: the budget's worth per pixel, a few more per vertex.</summary>
    (int Pixel, int Vertex) LampsFor(in Bounds bounds)
    {
        int pixel = 0,
            vertex = 0;
        // Must not exceed LightLimits.PixelLights, the length of the arrays filled below. As the
        // lamps come best first, the strongest that reach the box get the per-pixel places.
        int budget = Quality.PixelLights;
        for (int i = 0; i < lampCount; i++)
        {
            LightDraw lamp = lamps[i];
            // The point of the box closest to the lamp, which is the lamp's own position when it
            // is inside, so the test below then passes.
            Vector3 nearest = Vector3.Clamp(lamp.Position, bounds.Min, bounds.Max);
            if (Vector3.DistanceSquared(nearest, lamp.Position) > lamp.Range * lamp.Range)
                continue;
            Vector4 linear = lamp.Color.Linear * lamp.Intensity;
            // SpotAngle is the full cone in degrees: 60 gives the cosine of 30, about 0.87. No
            // cosine is as low as -2, which sets the other lamps apart.
            float cone = lamp.Kind == LightKind.Spot ? MathF.Cos(lamp.SpotAngle * Scalar.ToRadians / 2) : -2;
            if (pixel < budget)
            {
                lampPlace[pixel] = new(lamp.Position, lamp.Range);
                lampColor[pixel] = new(linear.X, linear.Y, linear.Z, cone);
                lampAim[pixel] = new(lamp.Direction.Normalized, 0);
                pixel++;
            }
            else if (vertex < LightLimits.VertexLights)
            {
                vertexLampPlace[vertex] = new(lamp.Position, lamp.Range);
                vertexLampColor[vertex] = new(linear.X, linear.Y, linear.Z, cone);
                vertexLampAim[vertex] = new(lamp.Direction.Normalized, 0);
                vertex++;
            }
        }
        // Entries past these counts are left over from earlier boxes.
        return (pixel, vertex);
    }
}
