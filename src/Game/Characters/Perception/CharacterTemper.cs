using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Whether one person reacts to another, fears it, fights it or answers its call for help: fixed rules over the
/// temper of the first (aggression, confidence, assistance), the relation of their factions and their levels. A
/// higher relation is a more hostile pair.
/// </summary>
public static class CharacterTemper
{
    /// <summary>Aggression that makes every living person a target.</summary>
    public const int AttacksEveryone = 3;

    /// <summary>Aggression and relation that together make a target.</summary>
    const int HostileSum = 4;

    /// <summary>Confidence from which a person fears nobody.</summary>
    const int Fearless = 4;

    /// <summary>How a source person stands toward a target person.</summary>
    public readonly struct ReactData
    {
        public readonly byte relation;
        public readonly int aggression;
        public readonly int confidence;
        public readonly bool isAlive;
        public readonly bool isTarget;
        public readonly bool isAfraid;
        public readonly bool needToReact;

        public ReactData(CentralComponent source, CentralComponent target)
        {
            relation = Fractions.GetRelation(source, target);
            CharacteristicsPerson stats = source.CP!;
            aggression = stats.NowAgression(target, out CharacteristicsPerson.OverrideAgressionType type);
            confidence = stats.Confidence;
            isAlive = IsAlive(target);
            if (!isAlive)
                return;
            isAfraid = Afraid(confidence, LevelOf(source), LevelOf(target));
            isTarget = !isAfraid && Hostile(aggression, relation);
            needToReact = isAfraid ? type != CharacteristicsPerson.OverrideAgressionType.None : isTarget;
        }
    }

    public static bool NeedToReact(CentralComponent source, CentralComponent target, out ReactData data)
    {
        data = new ReactData(source, target);
        return data.needToReact;
    }

    /// <summary>The source would fight the target, whatever its confidence.</summary>
    public static bool IsEnemy(CentralComponent source, CentralComponent target) =>
        source.CP.Exists()
        && Hostile(source.CP.NowAgression(target, out _), Fractions.GetRelation(source, target))
        && IsAlive(target);

    /// <summary>
    /// An assistant answers a source's call for help against a target when it is ready enough to help that source
    /// and likes the source better than the target. The data are the assistant's reactions to both.
    /// </summary>
    public static bool WillHelp(
        CentralComponent source,
        CentralComponent assistant,
        CentralComponent target,
        ReactData data,
        ReactData enemyData
    ) => assistant.CP!.Assistance - data.relation > 0 && data.relation < enemyData.relation;

    static bool Hostile(int aggression, byte relation) =>
        aggression == AttacksEveryone || (aggression >= 1 && aggression + relation >= HostileSum);

    /// <summary>Afraid of a target at least confidence times one's own level; of everyone without confidence.</summary>
    static bool Afraid(int confidence, int ownLevel, int targetLevel) =>
        confidence switch
        {
            <= 0 => true,
            >= Fearless => false,
            _ => targetLevel >= confidence * ownLevel,
        };

    static bool IsAlive(CentralComponent target) => target.CP.Exists() && (target.CP.immortal || target.CP.health > 0);

    static int LevelOf(CentralComponent person) => person.CP!.level;
}
