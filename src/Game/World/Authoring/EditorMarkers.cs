using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Components that levels may carry for the people who build them. They have no work while the game plays: the
// markers they draw and the settling of bodies they do belong to an editor, which this game is built without.

/// <summary>Marks ground round an object whose height the level builder checks.</summary>
public sealed class ObstacleTerrain : Component;

/// <summary>Steps physics while a level is edited, so bodies settle; while the game plays the engine steps it.</summary>
public sealed class BasicSimulation : Component
{
    public float timer;
    public float lastTime;

    protected override void OnEnable() => lastTime = Engine.Runtime.Time.RealSinceStart;
}

/// <summary>Renderer settings for a level builder's tool.</summary>
public sealed class SetMeshRenderer : Component
{
    [Authored]
    public int lightProbeUsage,
        motionVectorGenerationMode;

    [Authored]
    public bool skinnedMotionVectors,
        lightmapStatic,
        reflectionProbeStatic,
        applyTemplate;
}

/// <summary>An empty marker for a level builder's tool.</summary>
public sealed class DeleteScript : Component;
