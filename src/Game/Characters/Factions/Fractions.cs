using System.Globalization;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The factions and how each pair stands, from 0 friendly to 3 hostile. A cell may hold exceptions, other
/// relations that apply while their quest conditions hold, so the story can change a relation without the table.
/// Faction 0 is the player's.
/// </summary>
public sealed class Fractions : DataAsset, IAuthoredCallbacks
{
    public const string assetName = "Fractions";
    public const int playerFraction = 0;
    const string PlayerKey = "player";

    static Fractions? _instance;

    static Fractions() => GameSession.ResetsWithEachGame(typeof(Fractions));

    /// <summary>The names of the factions; their number is the faction count.</summary>
    [Authored]
    public FractionLocaleString[] fractions = [];

    /// <summary>One cell for each pair of factions, the diagonal included.</summary>
    [Authored]
    public FractionsStepList relations = new();

    /// <summary>The cells with exceptions, gathered when their conditions are bound.</summary>
    public List<Relation> exceptions = [];

    static void ClearStaticState() => _instance = null;

    /// <summary>The packaged asset, or one faction and no relations when there is none.</summary>
    public static Fractions Instance()
    {
        if (_instance is not null)
            return _instance;
        _instance = ResourceStore.Load<Fractions>(assetName);
        if (_instance is null)
        {
            _instance = new Fractions();
            _instance.Validate(false);
        }
        return _instance;
    }

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init() => Instance();

    public static int Count => Instance().fractions.Length;

    public static FractionLocaleString[] Names => Instance().fractions;

    /// <summary>How the factions of two persons stand; 0 for anyone outside the table or an empty cell.</summary>
    public static byte GetRelation(CentralComponent a, CentralComponent b)
    {
        if (!a.FP.Exists() || !b.FP.Exists())
            return Relation.minRelation;
        return Instance().relations.TryGetValue(a.FP.Fraction, b.FP.Fraction, out Relation? cell) && cell is not null
            ? cell.overrideRelation
            : Relation.minRelation;
    }

    /// <summary>Binds the conditions of every exception; the scene's quest registry calls it once it is bound.</summary>
    public static void FindConditions()
    {
        Fractions asset = Instance();
        asset.exceptions.Clear();
        int count = Math.Min(asset.fractions.Length, asset.relations.Count);
        for (int j = 0; j < count; j++)
        {
            for (int i = 0; i <= j; i++)
            {
                if (asset.relations[i, j] is not { exceptions: { } cellExceptions } cell)
                    continue;
                asset.exceptions.Add(cell);
                for (int k = 0; k < cellExceptions.Length; k++)
                    QuestEvent.FindConditions(cellExceptions[k].conditions, assetName, Label(i, j, k));
                cell.SetUnchecked();
            }
        }
        asset.exceptions.TrimExcess();
    }

    static string Label(int i, int j, int k) => string.Format(CultureInfo.InvariantCulture, "{0}-{1} : {2}", i, j, k);

    /// <summary>Lets the cells with exceptions look at their conditions again; run at the end of each quest frame.</summary>
    public static void UpdateConditions()
    {
        foreach (Relation cell in Instance().exceptions)
            cell.SetUnchecked();
    }

    public void BeforeWrite() => Validate(false);

    public void AfterLoad() => Validate(true);

    /// <summary>Keeps the player's faction first and the table as large as the list; new rows read as friends.</summary>
    void Validate(bool deserialize)
    {
        fractions ??= [];
        if (fractions.Length == 0)
            fractions = [new FractionLocaleString()];
        fractions[0] = new FractionLocaleString(PlayerKey);
        relations ??= new FractionsStepList();
        int rows = relations.Count;
        if (rows > fractions.Length)
            relations.RemoveLast(rows - fractions.Length);
        else if (rows < fractions.Length)
        {
            relations.Add(fractions.Length - rows);
            if (!deserialize)
                return;
            for (int j = rows; j < fractions.Length; j++)
            {
                for (int i = 0; i <= j; i++)
                    relations[i, j] = new Relation();
            }
        }
    }
}

/// <summary>The relation table, one cell for each unordered pair.</summary>
public sealed class FractionsStepList : StepList<Relation?>
{
    public FractionsStepList() { }

    public FractionsStepList(int capacity)
        : base(capacity) { }
}

/// <summary>How two factions stand, and the exceptions that may override it.</summary>
public sealed class Relation : IAuthoredCallbacks
{
    public const byte minRelation = 0,
        maxRelation = 3;

    [Authored]
    public byte basic;

    /// <summary>Tested in order; the first whose conditions hold gives the relation. None when there are none.</summary>
    [Authored]
    public Exception[]? exceptions;

    byte exceptionRelation;
    bool isChecked;

    /// <summary>The relation now: worked out once, and again after each invalidation where there are exceptions.</summary>
    public byte overrideRelation
    {
        get
        {
            if (isChecked)
                return exceptionRelation;
            isChecked = true;
            exceptionRelation = basic;
            foreach (Exception exception in exceptions ?? [])
            {
                if (exception.IsActive)
                {
                    exceptionRelation = exception.relation;
                    break;
                }
            }
            return exceptionRelation;
        }
    }

    public void SetUnchecked() => isChecked = false;

    public static void CheckRelation(ref byte relation) => relation = Math.Min(relation, maxRelation);

    public void BeforeWrite() => CheckRelation(ref basic);

    public void AfterLoad()
    {
        CheckRelation(ref basic);
        if (exceptions is { Length: 0 })
            exceptions = null;
        foreach (Exception exception in exceptions ?? [])
            CheckRelation(ref exception.relation);
        isChecked = false;
    }

    /// <summary>Another relation, while every one of its conditions holds.</summary>
    public sealed class Exception
    {
        [Authored]
        public byte relation;

        [Authored]
        public List<ConditionEvent> conditions = [];

        public Exception() { }

        public Exception(byte relation, List<ConditionEvent>? conditions)
        {
            this.relation = relation;
            this.conditions = conditions ?? [];
        }

        public bool IsActive => QuestEvent.ActiveCondition(conditions);
    }
}
