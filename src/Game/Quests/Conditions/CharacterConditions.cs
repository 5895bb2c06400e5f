using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The person a character condition reads: the player's hub, or a character's maker.</summary>
public abstract class CharacterCondition : ConditionRecord
{
    public enum SceneObjectsType
    {
        Player = 0,
        Character = 1,
    }

    public enum IntCompare
    {
        Equals = 0,
        NotEquals = 1,
        Greater = 2,
        Less = 3,
        GreaterOrEquals = 4,
        LessOrEquals = 5,
    }

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    [Authored]
    public SceneObjectsType typeGO;

    public Component? target;

    protected abstract string ClassName { get; }

    public void FindGO()
    {
        if (!GlobalQuest.CheckScene(scene))
            return;
        target = QuestTargets.Find(ClassName, id, name, QuestTargets.Of(QuestTargets.People, (int)typeGO));
    }

    /// <summary>The live person: the player, or a spawned character; none when it is not present.</summary>
    protected CentralComponent? Person => QuestTargets.Person(target);

    /// <summary>The maker of a character that is not present, for its stored state.</summary>
    protected NPCMaker? Absent => target is NPCMaker maker && maker.Exists() && !maker.CCC.Exists() ? maker : null;
}

/// <summary>Health, energy, level or experience of the player or a character.</summary>
public sealed class CondCharacterHEL : CharacterCondition
{
    public const string className = "CondCharacterHEL";

    public enum Characteristics
    {
        Health = 0,
        Energy = 1,
        Level = 2,
        LevelPoints = 3,
    }

    [Authored]
    public Characteristics characteristic;

    [Authored]
    public int value;

    [Authored]
    public IntCompare type;

    protected override string ClassName => className;

    public override bool Compare() => Current() is { } current && QuestCompare.Test((int)type, current, value);

    int? Current()
    {
        if (Person is { } person)
            return person.CP.Exists() ? Read(person.CP) : null;
        if (Absent is not { } maker)
            return null;
        bool vital = characteristic is Characteristics.Health or Characteristics.Energy;
        if (maker.data is { } data)
            return characteristic switch
            {
                Characteristics.Health => data.health,
                Characteristics.Energy => data.energy,
                _ => 0,
            };
        return vital && maker.deathData is not null ? 0 : null;
    }

    int? Read(CharacteristicsPerson stats) =>
        characteristic switch
        {
            Characteristics.Health => stats.health,
            Characteristics.Energy => stats.energy,
            Characteristics.Level => stats.level,
            Characteristics.LevelPoints => stats.LevelPoints,
            _ => null,
        };
}

/// <summary>A skill, attribute or ability of the player or a character.</summary>
public sealed class CondCharacterSAA : CharacterCondition
{
    public const string className = "CondCharacterSAA";

    public enum Characteristics
    {
        Skill = 0,
        Attribute = 1,
        Ability = 2,
    }

    [Authored]
    public Characteristics characteristic;

    /// <summary>Index of the skill, attribute or ability.</summary>
    [Authored]
    public byte number;

    [Authored]
    public int value;

    [Authored]
    public IntCompare type;

    protected override string ClassName => className;

    public override bool Compare() => Current() is { } current && QuestCompare.Test((int)type, current, value);

    int? Current()
    {
        if (Person is { } person)
        {
            if (!person.CP.Exists())
                return null;
            return characteristic switch
            {
                Characteristics.Skill => person.CP.getSkill(number),
                Characteristics.Attribute => person.CP.getAttribute(number),
                Characteristics.Ability => person.CP.getAbility(number),
                _ => null,
            };
        }
        if (Absent is not { data: not null } maker)
            return null;
        // A character away from the player is read at its template's base values.
        Character[] templates = GlobalSet.GNv is { } database ? database.characters : [];
        if (maker.character < 0 || maker.character >= templates.Length)
            return null;
        Character template = templates[maker.character];
        return characteristic switch
        {
            Characteristics.Skill => Base(template.skills, CharacteristicsPerson.skillsCount),
            Characteristics.Attribute => Base(template.attributes, CharacteristicsPerson.attributesCount),
            Characteristics.Ability => Base(template.abilities, CharacteristicsPerson.abilitiesCount),
            _ => null,
        };
    }

    int? Base(byte[] values, int count)
    {
        int at = Math.Min(number, count - 1);
        return at < values.Length ? values[at] : null;
    }
}

/// <summary>An item, optionally equipped, and its count or condition; inverted with <see cref="negative"/>.</summary>
public sealed class CondCharacterInventory : CharacterCondition
{
    public const string className = "CondCharacterInventory";

    public enum InventoryTypes
    {
        Weapons = 0,
        Armors = 1,
        Injections = 2,
        Notes = 3,
        Misc = 4,
        Ammo = 5,
    }

    [Authored]
    public InventoryTypes inventory;

    /// <summary>A weapon must be wielded, an armour piece worn.</summary>
    [Authored]
    public bool use;

    /// <summary>Inverts the test, so that it also holds when the record is unbound.</summary>
    [Authored]
    public bool negative;

    [Authored]
    public int objectID;

    /// <summary>The condition of a weapon or armour piece, the count of a stack.</summary>
    [Authored]
    public int value;

    [Authored]
    public IntCompare type;

    protected override string ClassName => className;

    public override bool Compare() => Found() ^ negative;

    bool Found()
    {
        if (Person is { } person)
            return person.IP.Exists() && Test(Live(person.IP));
        return Absent is { data: { } data } && Test(Stored(data));
    }

    bool Test((int? value, bool equipped) item) =>
        item.value is { } current
        && (!use || inventory > InventoryTypes.Armors || item.equipped)
        && QuestCompare.Test((int)type, current, value);

    (int?, bool) Live(InventoryPerson items) =>
        inventory switch
        {
            InventoryTypes.Weapons => Weapon(
                items.weapons,
                DoubleIntList.Find(items.weapons, items.meleeWeapon),
                DoubleIntList.Find(items.weapons, items.rangedWeapon)
            ),
            InventoryTypes.Armors => First(items.armors, out _) is { } piece
                ? (piece.i2, Worn(items.dressArmor, piece))
                : (null, false),
            InventoryTypes.Injections => Stack(items.injections),
            InventoryTypes.Notes => Stack(items.notes),
            InventoryTypes.Misc => Stack(items.misc),
            InventoryTypes.Ammo => Stack(items.ammo),
            _ => (null, false),
        };

    (int?, bool) Stored(NPCData data) =>
        inventory switch
        {
            InventoryTypes.Weapons => Weapon(data.weapons, data.meleeWeapon, data.rangedWeapon),
            InventoryTypes.Armors => Armour(data.armors, data.dressArmor ?? []),
            InventoryTypes.Injections => Stack(data.injections),
            InventoryTypes.Notes => Stack(data.notes),
            InventoryTypes.Misc => Stack(data.misc),
            InventoryTypes.Ammo => Stack(data.ammo),
            _ => (null, false),
        };

    /// <summary>Whether the piece is on the worn chain: the same as its position being among the worn ones.</summary>
    static bool Worn(DoubleIntDoubleList? chain, DoubleIntDoubleList piece)
    {
        for (DoubleIntDoubleList? worn = chain; worn is not null; worn = worn.nextD)
        {
            if (ReferenceEquals(worn, piece))
                return true;
        }
        return false;
    }

    (int?, bool) Weapon(DoubleIntList? head, int melee, int ranged) =>
        First(head, out int at) is { } node ? (node.i2, at == melee || at == ranged) : (null, false);

    (int?, bool) Armour(DoubleIntDoubleList? head, int[] worn) =>
        First(head, out int at) is { } node ? (node.i2, Array.IndexOf(worn, at) >= 0) : (null, false);

    (int?, bool) Stack(DoubleIntList? head) => First(head, out _) is { } node ? (node.i2, false) : (null, false);

    /// <summary>The first node of the wanted id and its position; later copies are never looked at.</summary>
    T? First<T>(T? head, out int position)
        where T : ItemNode<T>, new()
    {
        position = 0;
        for (T? node = head; node is not null; node = node.next, position++)
        {
            if (node.i1 == objectID)
                return node;
        }
        return null;
    }
}

/// <summary>Sends a named message to a component in every frame in which its conditions hold.</summary>
public sealed class RemoteCondition : Component
{
    [Authored]
    public Component? target;

    /// <summary>The method to call on the target's object.</summary>
    [Authored]
    public string nameVoid = "";

    [Authored]
    public List<ConditionEvent> conditions = [];

    /// <summary>The conditions are bound.</summary>
    public bool start;

    protected override void OnStart() => Bind();

    protected override void OnFrame() => Condition();

    public void Condition()
    {
        if (!start)
            Bind();
        if (target.Exists() && !string.IsNullOrEmpty(nameVoid) && QuestEvent.ActiveCondition(conditions))
            target.Owner.Send(nameVoid);
    }

    void Bind()
    {
        conditions = QuestEvent.FindConditions(conditions, Owner.Name, "RemoteCondition: " + Owner.Name);
        start = true;
    }
}
