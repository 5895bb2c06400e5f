using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>One version of a thing in a <see cref="DetailGroup"/>: its renderers, used while the thing looks at least so tall.</summary>
public sealed class DetailLevel
{
    /// <summary>The share of the picture's height, from 0 to 1, down to which this level is used.</summary>
    [Authored]
    public float screenHeight;

    [Authored]
    public List<Renderer> renderers = [];
}

/// <summary>
/// Shows one of a thing's versions, from the finest down, by how large it looks from the main camera, and none when
/// it looks smaller than the last. The quality settings' detail bias keeps fine versions farther away.
/// </summary>
public sealed class DetailGroup : Component
{
    [Authored]
    public List<DetailLevel> levels = [];

    float[] heights = [];

    /// <summary>The level shown in the last frame; -1 for none.</summary>
    public int Current { get; private set; }

    /// <summary>The box around every level's renderers.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Bounds box = Bounds.Empty;
            bool any = false;
            foreach (DetailLevel level in levels)
            {
                foreach (Renderer renderer in level.renderers)
                {
                    if (!renderer.Exists())
                        continue;
                    box = box.Including(renderer.WorldBounds);
                    any = true;
                }
            }
            return any ? box : new(Transform.Position, Transform.Position);
        }
    }

    internal void Choose(CameraView camera)
    {
        if (heights.Length != levels.Count)
            heights = new float[levels.Count];
        for (int i = 0; i < levels.Count; i++)
            heights[i] = levels[i].screenHeight;
        float bias = DrawingSystem.Quality.LodBias;
        Current = DetailLevels.Choose(heights, WorldBounds, camera, bias);
        for (int i = 0; i < levels.Count; i++)
        {
            foreach (Renderer renderer in levels[i].renderers)
            {
                if (renderer.Exists())
                    renderer.HiddenByDetail = i != Current;
            }
        }
    }

    protected override void OnWake() => DrawingSystem.Ensure();

    protected override void OnEnable() => DrawingSystem.Groups.Add(this);

    protected override void OnDisable()
    {
        DrawingSystem.Groups.Remove(this);
        foreach (DetailLevel level in levels)
        {
            foreach (Renderer renderer in level.renderers)
            {
                if (renderer.Exists())
                    renderer.HiddenByDetail = false;
            }
        }
    }
}
