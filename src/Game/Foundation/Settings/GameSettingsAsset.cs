using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

/// <summary>The pace of the game clock, the difficulty table and the texts of the notices.</summary>
public sealed class GameSettingsAsset : DataAsset
{
    public const string assetName = "GameSettings";

    static GameSettingsAsset? gsa;

    static GameSettingsAsset() => GameSession.ResetsWithEachGame(typeof(GameSettingsAsset));

    /// <summary>The difficulty row in use; a stored setting.</summary>
    public static int selectedDifficulty;

    /// <summary>Game seconds per second of scaled frame time.</summary>
    [Authored]
    public float timeCoof = 30;

    [Authored]
    public Difficulty[] difficultyLevels = [default];

    /// <summary>The row that a new game starts with.</summary>
    [Authored]
    public int defaultDifficulty;

    [Authored]
    public MultiText questStartText = new();

    [Authored]
    public MultiText questUpdateText = new();

    [Authored]
    public MultiText questEndText = new();

    [Authored]
    public MultiText levelUpText = new();

    [Authored]
    public MultiText fastSaveText = new();

    [Authored]
    public MultiText deathText = new();

    public static GameSettingsAsset Asset()
    {
        if (gsa is not null)
            return gsa;
        gsa = ResourceStore.Load<GameSettingsAsset>(assetName);
        if (gsa is null)
        {
            gsa = new GameSettingsAsset();
            Log.Error("GameSettings в Resources не найден! Создан временный GameSettings.");
        }
        return gsa;
    }

    public static float TimeCoof() => Asset().timeCoof;

    public static int DefaultDifficulty() => Asset().defaultDifficulty;

    /// <summary>The row at an index, clamped to the table; the default row, logged, when the table is empty.</summary>
    public static Difficulty DifficultyLevel(int num)
    {
        Difficulty[] levels = Asset().difficultyLevels;
        if (levels is null || levels.Length == 0)
        {
            Log.Error("GameSettings: Отсутствуют уровни сложности");
            return Difficulty.Default();
        }
        return levels[Scalar.Clamp(num, 0, levels.Length - 1)];
    }

    public static Difficulty DifficultyLevel() => DifficultyLevel(selectedDifficulty);

    static void ClearStaticState() => (gsa, selectedDifficulty) = (null, 0);

    /// <summary>How hard the enemies are: their timings in seconds and a factor on the damage they take.</summary>
    public struct Difficulty
    {
        [Authored]
        public string editorName;

        [Authored]
        public float beforeAttack;

        [Authored]
        public float beforeFire;

        [Authored]
        public float afterAttack;

        [Authored]
        public float afterDamage;

        [Authored]
        public float timeForgive;

        [Authored]
        public int timeToTargetSteps;

        [Authored]
        public float timeToTargetMin;

        [Authored]
        public int timeBackSteps;

        [Authored]
        public float timeBackMin;

        [Authored]
        public float damageCoof;

        public static Difficulty Default() =>
            new()
            {
                editorName = "По умолчанию",
                beforeAttack = 0.2f,
                beforeFire = 1,
                afterAttack = 1,
                afterDamage = 0.5f,
                timeForgive = 10,
                timeToTargetSteps = 400,
                timeToTargetMin = 2,
                timeBackSteps = 800,
                timeBackMin = 4,
                damageCoof = 1,
            };
    }
}
