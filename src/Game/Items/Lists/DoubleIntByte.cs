using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>
/// An item named by kind and id, with the health of a piece or the count of a stack: an entry of a container, a
/// corpse, a trade basket or a recipe. Saved as the element "DB" with the attributes "b", "x" and "y".
/// </summary>
public sealed class DoubleIntByte
{
    public const string SaveElement = "DB";

    /// <summary>Item kind, 0 to 5 (<see cref="GlobalInventory.TypeInv"/>).</summary>
    [Authored]
    public int type;

    [Authored]
    public int id;

    /// <summary>Health of a piece or count of a stack.</summary>
    [Authored]
    public int value;

    public DoubleIntByte() { }

    public DoubleIntByte(byte type, int id, int value)
    {
        this.type = type;
        this.id = id;
        this.value = value;
    }

    /// <summary>Kinds above 1 are stacks, merged by kind and id; 0 and 1 are single pieces.</summary>
    public bool IsStack => type > 1;

    public override string ToString() => $"({type}, {id}, {value})";
}

/// <summary>An authored row of a character's item list: item id and the least and most of it, both included.</summary>
public sealed class TripleInt
{
    [Authored]
    public int i1;

    [Authored]
    public int i2;

    [Authored]
    public int i3;

    public TripleInt() { }

    public TripleInt(int id, int min, int max)
    {
        i1 = id;
        i2 = min;
        i3 = max;
    }
}

/// <summary>An authored fill row of a world container: kind, item id, and the least and most of it, both included.</summary>
public sealed class TripleIntByte
{
    [Authored]
    public byte b;

    [Authored]
    public int i1;

    [Authored]
    public int i2;

    [Authored]
    public int i3;

    public TripleIntByte() { }

    public TripleIntByte(byte kind, int id, int min, int max)
    {
        b = kind;
        i1 = id;
        i2 = min;
        i3 = max;
    }
}
