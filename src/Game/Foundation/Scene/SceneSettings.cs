using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Drives a game scene. Its statics are the current-scene registry that the other parts read; the title scene has
/// no driver, which is how it is told apart.
/// </summary>
public sealed partial class SceneSettings : Component
{
    /// <summary>Length of the game day, in seconds.</summary>
    public const float DaySeconds = 86400;

    static SceneSettings? Instance;

    /// <summary>The player's hub once the player is made; none before and in scenes without a player.</summary>
    public static CentralComponent? playerCCC;

    /// <summary>The non-player streamer, registered when the scene wakes.</summary>
    public static NPCRender? npcRender;

    /// <summary>Root of the scene's quest objects.</summary>
    public SceneObject? questSceneObjects;

    /// <summary>The game clock, seconds of the day from 0 to below <see cref="DaySeconds"/>.</summary>
    [Authored]
    public float gTime;

    /// <summary>The driver of the loaded scenes, found again when the cached one is gone; none in the title scene.</summary>
    public static SceneSettings? SS()
    {
        if (!Instance.Exists())
            Instance = World.FindByType<SceneSettings>();
        return Instance;
    }

    /// <summary>Setting keeps the remainder of a day; a negative time becomes 0.</summary>
    public float GameTime
    {
        get => gTime;
        set => gTime = Math.Max(0, value % DaySeconds);
    }

    public bool TimeCheck(System.Numerics.Vector2 value) => TimeCheck(value.X, value.Y);

    /// <summary>Whether the clock lies in the window from x to y, which wraps over midnight when x is later than y.</summary>
    public bool TimeCheck(float x, float y)
    {
        if (x == y)
            return false;
        return x < y ? x <= gTime && gTime <= y : gTime >= x || gTime <= y;
    }
}
