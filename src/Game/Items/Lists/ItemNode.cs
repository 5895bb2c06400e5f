namespace DryHarbour.Game;

/// <summary>
/// A node of a singly linked item list: an id and one number (health of a piece, count of a stack, seconds left of
/// an effect). A list is its head node, and no node is the empty list. Every operation walks from the head along
/// <see cref="next"/>; those that change a list return its new head, which the caller stores back.
/// Positions count from 0; a search that finds nothing gives the list's length, and -1 for the empty list.
/// </summary>
public abstract class ItemNode<TNode>
    where TNode : ItemNode<TNode>, new()
{
    /// <summary>Item id, or effect id in a list of effects.</summary>
    public int i1;

    /// <summary>Health of a piece, count of a stack, or whole seconds left of an effect.</summary>
    public int i2;

    public TNode? next;

    protected void Set(int id, int value)
    {
        i1 = id;
        i2 = value;
    }

    static TNode Make(int id, int value)
    {
        TNode node = new();
        node.Set(id, value);
        return node;
    }

    public static int Length(TNode? head)
    {
        int count = 0;
        for (TNode? node = head; node is not null; node = node.next)
            count++;
        return count;
    }

    public static int LengthWithout(TNode? head, int[] ids)
    {
        int count = 0;
        for (TNode? node = head; node is not null; node = node.next)
        {
            if (Array.IndexOf(ids, node.i1) < 0)
                count++;
        }
        return count;
    }

    public static TNode[] GetArray(TNode? head)
    {
        TNode[] nodes = new TNode[Length(head)];
        int i = 0;
        for (TNode? node = head; node is not null; node = node.next)
            nodes[i++] = node;
        return nodes;
    }

    public static TNode[] GetArrayWithout(TNode? head, int[] ids)
    {
        TNode[] nodes = new TNode[LengthWithout(head, ids)];
        int i = 0;
        for (TNode? node = head; node is not null; node = node.next)
        {
            if (Array.IndexOf(ids, node.i1) < 0)
                nodes[i++] = node;
        }
        return nodes;
    }

    /// <summary>The node at a position, or none for a negative position or one at or past the end.</summary>
    public static TNode? Get(TNode? head, int i)
    {
        if (i < 0)
            return null;
        TNode? node = head;
        for (; node is not null && i > 0; i--)
            node = node.next;
        return node;
    }

    public static int Find(TNode? head, int id)
    {
        if (head is null)
            return -1;
        int i = 0;
        for (TNode? node = head; node is not null; node = node.next, i++)
        {
            if (node.i1 == id)
                return i;
        }
        return i;
    }

    public static int Find(TNode? head, int id, int health)
    {
        if (head is null)
            return -1;
        int i = 0;
        for (TNode? node = head; node is not null; node = node.next, i++)
        {
            if (node.i1 == id && node.i2 == health)
                return i;
        }
        return i;
    }

    /// <summary>The position of that very node.</summary>
    public static int Find(TNode? head, TNode? node)
    {
        if (node is null)
            return -1;
        int i = 0;
        for (TNode? walk = head; walk is not null; walk = walk.next, i++)
        {
            if (ReferenceEquals(walk, node))
                return i;
        }
        return i;
    }

    /// <summary>The position of the node of the id with the lowest value, the first of equal ones; -1 when none.</summary>
    public static int FindMin(TNode? head, int id)
    {
        int found = -1,
            lowest = int.MaxValue,
            i = 0;
        for (TNode? node = head; node is not null; node = node.next, i++)
        {
            if (node.i1 == id && (found < 0 || node.i2 < lowest))
            {
                found = i;
                lowest = node.i2;
            }
        }
        return found;
    }

    public static TNode? FindGet(TNode? head, int id)
    {
        for (TNode? node = head; node is not null; node = node.next)
        {
            if (node.i1 == id)
                return node;
        }
        return null;
    }

    public static TNode? FindGet(TNode? head, int id, int health)
    {
        for (TNode? node = head; node is not null; node = node.next)
        {
            if (node.i1 == id && node.i2 == health)
                return node;
        }
        return null;
    }

    public static int FindGetUniqCount(TNode? head, int id)
    {
        int count = 0;
        for (TNode? node = head; node is not null; node = node.next)
        {
            if (node.i1 == id)
                count++;
        }
        return count;
    }

    /// <summary>The units of an id over all its nodes.</summary>
    public static int FindGetCount(TNode? head, int id)
    {
        int count = 0;
        for (TNode? node = head; node is not null; node = node.next)
        {
            if (node.i1 == id)
                count += node.i2;
        }
        return count;
    }

    /// <summary>Appends a new piece, never merging it.</summary>
    public static TNode AddUniq(TNode? head, int id, int health) => AddUniq(head, Make(id, health));

    /// <summary>Appends that node, cutting it from whatever followed it.</summary>
    public static TNode AddUniq(TNode? head, TNode node)
    {
        node.next = null;
        if (head is null)
            return node;
        Last(head).next = node;
        return head;
    }

    static TNode Last(TNode head)
    {
        TNode node = head;
        while (node.next is not null)
            node = node.next;
        return node;
    }

    /// <summary>Adds units to the first node of the id, or appends a node for them.</summary>
    public static TNode? AddCount(TNode? head, int id, int count)
    {
        if (count <= 0)
            return head;
        if (head is null)
            return Make(id, count);
        if (FindGet(head, id) is { } stack)
            stack.i2 += count;
        else
            Last(head).next = Make(id, count);
        return head;
    }

    /// <summary>Unlinks the node at a position; a position at or past the end changes nothing.</summary>
    public static TNode? DelUniq(TNode? head, int i)
    {
        if (head is null)
            return null;
        if (i == 0)
            return head.next;
        if (Get(head, i - 1) is { next: { } removed } before)
            before.next = removed.next;
        return head;
    }

    /// <summary>Removes units of the id of the node at a position.</summary>
    public static TNode? DelCount(TNode? head, int i, int count)
    {
        if (count < 0)
            return head;
        return Get(head, i) is { } node ? DelAllCount(head, node.i1, count) : head;
    }

    /// <summary>
    /// Removes up to that many units of an id: the nodes after the head first, in order, then the head. Units
    /// beyond what the list holds are ignored.
    /// </summary>
    public static TNode? DelAllCount(TNode? head, int id, int count)
    {
        if (count <= 0 || head is null)
            return head;
        TNode before = head;
        TNode? node = head.next;
        while (node is not null)
        {
            if (node.i1 != id)
            {
                before = node;
                node = node.next;
                continue;
            }
            if (node.i2 > count)
            {
                node.i2 -= count;
                return head;
            }
            before.next = node.next;
            count -= node.i2;
            if (count <= 0)
                return head;
            node = node.next;
        }
        if (head.i1 != id)
            return head;
        if (head.i2 > count)
        {
            head.i2 -= count;
            return head;
        }
        return head.next;
    }

    public override string ToString() => $"({i1}, {i2})";
}

/// <summary>A node of a character's weapons, stacks or running effects.</summary>
public sealed class DoubleIntList : ItemNode<DoubleIntList>
{
    public DoubleIntList() { }

    public DoubleIntList(int i1, int i2) => Set(i1, i2);

    public void DIL(int id, int value) => Set(id, value);
}

/// <summary>
/// A node of a character's armour. The main chain through <see cref="ItemNode{T}.next"/> holds every piece carried;
/// a second chain through <see cref="nextD"/>, from the inventory's first worn piece, threads the pieces worn.
/// </summary>
public sealed class DoubleIntDoubleList : ItemNode<DoubleIntDoubleList>
{
    /// <summary>The next worn piece.</summary>
    public DoubleIntDoubleList? nextD;

    public DoubleIntDoubleList() { }

    public DoubleIntDoubleList(int i1, int i2) => Set(i1, i2);

    public void DIDL(int id, int value) => Set(id, value);

    /// <summary>The pieces on the worn chain from this one.</summary>
    public static int LengthD(DoubleIntDoubleList? node)
    {
        int count = 0;
        for (; node is not null; node = node.nextD)
            count++;
        return count;
    }

    public static int LengthDWithout(DoubleIntDoubleList? node, int[] ids)
    {
        int count = 0;
        for (; node is not null; node = node.nextD)
        {
            if (Array.IndexOf(ids, node.i1) < 0)
                count++;
        }
        return count;
    }
}
