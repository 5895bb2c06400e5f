using System.Globalization;
using DryHarbour.Engine.Drawing;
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

    /// <summary>The scene's global settings object, taken when the scene wakes.</summary>
    public static GlobalSettings? GS;

    /// <summary>The scene's canvas root, taken when the scene wakes.</summary>
    public static BaseMenu? baseMenu;

    /// <summary>The parents of the live non-player characters and of the corpses, made by the streamer.</summary>
    public static SceneObject? charactersRender,
        charactersContainers;

    /// <summary>The sky, found by type once a scene; an interior has none.</summary>
    public static Sky? sky;

    /// <summary>The scene was searched for its sky, so that one without is not searched every frame.</summary>
    static bool skySought;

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

    /// <summary>A time of day as hours and minutes, and seconds when asked, each of two digits at least.</summary>
    public static string TimeString(float time, bool withoutSecond)
    {
        int hours = (int)MathF.Floor(time / 3600);
        int minutes = (int)MathF.Floor((time - 3600 * hours) / 60);
        int seconds = (int)MathF.Floor(time - 3600 * hours - 60 * minutes);
        return withoutSecond
            ? $"{TwoDigits(hours)}:{TwoDigits(minutes)}"
            : $"{TwoDigits(hours)}:{TwoDigits(minutes)}:{TwoDigits(seconds)}";
    }

    static string TwoDigits(int value) => (value < 10 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    public string GameTimeString => TimeString(gTime, false);

    public string GameTimeShortString => TimeString(gTime, true);

    /// <summary>Seconds within which a quest's change of the clock is ignored.</summary>
    const float SmallestClockJump = 60;

    /// <summary>A quest sets the clock; after a real jump, with <paramref name="force"/>, the world catches up at once.</summary>
    public void SetTime(float time, bool force)
    {
        if (MathF.Abs(gTime - time) <= SmallestClockJump)
            return;
        GameTime = time;
        if (force)
            ForceUpdate();
    }

    /// <summary>After a jump of the clock: lights and containers decide at once, and the quests are bound.</summary>
    public void ForceUpdate()
    {
        LightOptimize.ForceUpdateLights();
        InventoryObject.ForceUpdateAllIO();
        if (npcRender.Exists())
            npcRender.ResetNPC();
        GlobalQuest.BindOnce();
        GC.Collect();
    }

    /// <summary>Points the sky's timeline at the clock.</summary>
    public void UpdateSky()
    {
        if (!sky.Exists() && !skySought)
        {
            sky = World.FindByType<Sky>();
            skySought = true;
        }
        if (sky.Exists())
            sky.Hour = gTime / 3600;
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
