/*
 * Pins down the two list forms that hold items: linked nodes of id and value, and flat entries
 * that also carry a kind. The node functions are static and return the head, so callers must keep
 * the result, since adding to an empty list or removing the first node changes it. The entry
 * functions mostly change the list they are given. In both forms a value is a count for stacks but
 * the health of a single piece, which is why stacks merge and pieces stay apart. The entry tests
 * borrow the Nodes helper to check conversion from one form to the other.
 */
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game.Tests.Items;

public sealed class NodeListTests
{
    /// <summary>A list from (id, value) pairs, the head first.</summary>
    internal static DoubleIntList? Nodes(params (int Id, int Value)[] pairs)
    {
        // AddUniq appends at the tail and returns the head, so the pairs keep their order; no
        // pairs at all gives null, which is the empty list.
        DoubleIntList? head = null;
        foreach ((int id, int value) in pairs)
            head = DoubleIntList.AddUniq(head, id, value);
        return head;
    }

    internal static (int, int)[] Pairs(DoubleIntList? head) =>
        [.. DoubleIntList.GetArray(head).Select(node => (node.i1, node.i2))];

    [Fact]
    public void Searches_give_the_length_for_a_miss_and_minus_one_for_the_empty_list()
    {
        DoubleIntList? list = Nodes((7, 50), (7, 20), (7, 20), (3, 1));
        // A miss by id returns the length, here 4, which is one past the last position, so Get
        // with it gives null. Only the empty list gives -1, whereas FindMin below gives -1 for a
        // miss too.
        Assert.Equal(4, DoubleIntList.Find(list, 9));
        Assert.Null(DoubleIntList.Get(list, 4));
        Assert.Equal(-1, DoubleIntList.Find(null, 9));
        Assert.Null(DoubleIntList.Get(list, -1));
        // Positions 1 and 2 both hold the lowest value, 20, and the first one wins.
        Assert.Equal(1, DoubleIntList.FindMin(list, 7));
        Assert.Equal(-1, DoubleIntList.FindMin(list, 9));
        Assert.Equal(1, DoubleIntList.Find(list, 7, 20));
        // Searching for a node goes by reference: the node at 2 is found there although an equal
        // one stands at 1, and a new node equal to the head is a miss.
        Assert.Equal(2, DoubleIntList.Find(list, DoubleIntList.Get(list, 2)));
        Assert.Equal(4, DoubleIntList.Find(list, new DoubleIntList(7, 50)));
        // The first counts nodes with the id, 3, and the second adds up their values, 50 + 20 + 20
        // = 90.
        Assert.Equal(3, DoubleIntList.FindGetUniqCount(list, 7));
        Assert.Equal(90, DoubleIntList.FindGetCount(list, 7));
        Assert.Equal([(3, 1)], DoubleIntList.GetArrayWithout(list, [7]).Select(node => (node.i1, node.i2)).ToArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Adding_nothing_to_a_stack_leaves_it_as_it_was(int count)
    {
        // A count of zero or less neither changes an existing stack nor creates a node in an empty
        // list.
        DoubleIntList? list = Nodes((2, 5), (4, 1));
        Assert.Equal([(2, 5), (4, 1)], Pairs(DoubleIntList.AddCount(list, 4, count)));
        Assert.Null(DoubleIntList.AddCount(null, 4, count));
    }

    [Fact]
    public void Stacks_merge_and_pieces_never_do()
    {
        Assert.Equal([(2, 5), (4, 4)], Pairs(DoubleIntList.AddCount(Nodes((2, 5), (4, 1)), 4, 3)));
        Assert.Equal([(2, 5), (4, 1), (6, 3)], Pairs(DoubleIntList.AddCount(Nodes((2, 5), (4, 1)), 6, 3)));
        Assert.Equal([(7, 50), (7, 50)], Pairs(DoubleIntList.AddUniq(Nodes((7, 50)), 7, 50)));
    }

    /// <summary>
    /// Each row gives the start, the id, the count and what is left. Taking 5 of id 9 from (9, 2),
    /// (3, 1), (9, 4) first empties the last node, then takes 1 from the head. Among later nodes
    /// the order runs forward: taking 3 from (1, 1), (9, 2), (9, 6) uses up the 2 and then 1 of the
    /// 6.
    /// </summary>
    public static TheoryData<(int, int)[], int, int, (int, int)[]> Removals =>
        new()
        {
            { [(9, 2), (3, 1), (9, 4)], 9, 3, [(9, 2), (3, 1), (9, 1)] },
            { [(9, 2), (3, 1), (9, 4)], 9, 5, [(9, 1), (3, 1)] },
            { [(9, 2), (3, 1), (9, 4)], 9, 7, [(3, 1)] },
            { [(9, 2), (3, 1), (9, 4)], 9, 10, [(3, 1)] },
            { [(1, 1), (9, 2), (9, 6)], 9, 3, [(1, 1), (9, 5)] },
            { [(1, 1), (9, 2)], 9, 3, [(1, 1)] },
            { [(1, 1), (9, 2)], 9, 0, [(1, 1), (9, 2)] },
            { [(9, 2)], 9, 2, [] },
        };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Units_leave_the_nodes_after_the_head_first_and_a_surplus_is_ignored(
        (int, int)[] start,
        int id,
        int count,
        (int, int)[] left
    ) => Assert.Equal(left, Pairs(DoubleIntList.DelAllCount(Nodes(start), id, count)));

    [Fact]
    public void Unlinking_by_position_drops_the_head_or_a_later_node_and_ignores_the_end()
    {
        Assert.Equal([(2, 0), (3, 0)], Pairs(DoubleIntList.DelUniq(Nodes((1, 0), (2, 0), (3, 0)), 0)));
        Assert.Equal([(1, 0), (3, 0)], Pairs(DoubleIntList.DelUniq(Nodes((1, 0), (2, 0), (3, 0)), 1)));
        // Position 2 equals the length, the answer Find gives for a miss, so unlinking after a
        // failed search removes nothing.
        Assert.Equal([(1, 0), (2, 0)], Pairs(DoubleIntList.DelUniq(Nodes((1, 0), (2, 0)), 2)));
        // DelCount takes a position and then a count: 2 units leave the node at position 1,
        // turning 5 into 3. A negative count changes nothing.
        Assert.Equal([(1, 4), (2, 3)], Pairs(DoubleIntList.DelCount(Nodes((1, 4), (2, 5)), 1, 2)));
        Assert.Equal([(1, 4), (2, 5)], Pairs(DoubleIntList.DelCount(Nodes((1, 4), (2, 5)), 1, -1)));
    }

    [Fact]
    public void The_worn_chain_is_counted_apart_from_the_main_chain()
    {
        DoubleIntDoubleList? armour = null;
        foreach (int id in new[] { 1, 2, 3 })
            armour = DoubleIntDoubleList.AddUniq(armour, id, 10);
        DoubleIntDoubleList first = DoubleIntDoubleList.Get(armour, 0)!;
        // Worn pieces are linked through nextD over the same nodes. Here it skips the second, so
        // the worn chain is nodes 1 and 3, of length 2, and leaving out id 3 gives 1.
        first.nextD = DoubleIntDoubleList.Get(armour, 2);
        Assert.Equal(3, DoubleIntDoubleList.Length(armour));
        Assert.Equal(2, DoubleIntDoubleList.LengthD(first));
        Assert.Equal(1, DoubleIntDoubleList.LengthDWithout(first, [3]));
    }
}

public sealed class EntryListTests
{
    [Fact]
    public void Plain_adds_merge_stacks_drop_empty_ones_and_append_every_piece()
    {
        List<DoubleIntByte> list = [];
        DoubleIntByteList.Add(list, 4, 7, 3);
        DoubleIntByteList.Add(list, 4, 7, 2);
        // A stack of zero is not added, yet the pieces of kind 0 below are kept at value 0,
        // because there it is health, not a count. Kind 9 does not exist and is only logged.
        DoubleIntByteList.Add(list, 4, 8, 0);
        DoubleIntByteList.Add(list, 0, 5, 0);
        DoubleIntByteList.Add(list, 0, 5, 0);
        DoubleIntByteList.Add(list, 9, 5, 1);
        Assert.Equal(["(4, 7, 5)", "(0, 5, 0)", "(0, 5, 0)"], list.Select(entry => entry.ToString()));
        Assert.Contains(Log.Recent(), line => line.Text.Contains("Типа 9 не существует"));
    }

    [Fact]
    public void Counted_removal_takes_part_or_all_of_a_stack_and_refuses_pieces()
    {
        List<DoubleIntByte> list = [new(4, 1, 4), new(0, 2, 60)];
        // The result is the number really removed. Asking for 10 when 1 is left returns 1 and
        // drops the entry, so index 0 then holds the weapon, which gives 0 and stays.
        Assert.Equal(3, DoubleIntByteList.RemoveCountAt(list, 0, 3));
        Assert.Equal(1, list[0].value);
        Assert.Equal(1, DoubleIntByteList.RemoveCountAt(list, 0, 10));
        Assert.Single(list);
        Assert.Equal(0, DoubleIntByteList.RemoveCountAt(list, 0, 10));
        Assert.Single(list);
        // RemoveAt is the counterpart for single pieces: it refuses a stack and removes the
        // weapon.
        Assert.False(DoubleIntByteList.RemoveAt([new(4, 1, 4)], 0));
        Assert.True(DoubleIntByteList.RemoveAt(list, 0));
        Assert.Null(DoubleIntByteList.Get(list, 0));
        Assert.Contains(Log.Recent(), line => line.Text.Contains("Индекс 0 не входит в этот список"));
    }

    [Fact]
    public void Searches_match_kind_id_and_value()
    {
        List<DoubleIntByte> list = [new(0, 3, 40), new(1, 3, 90), new(0, 3, 70), new(0, 3, 70)];
        Assert.Equal(1, DoubleIntByteList.FindIndex(list, 1, 3));
        // Of the two entries with the highest value, 70, the first is returned. Unlike the node
        // search, the search by entry compares contents, so a new equal entry is found.
        Assert.Equal(2, DoubleIntByteList.FindIndex(list, 0, 3, max: true));
        Assert.Equal(0, DoubleIntByteList.FindIndex(list, 0, 3, max: false));
        Assert.Equal(2, DoubleIntByteList.FindIndex(list, new DoubleIntByte(0, 3, 70)));
        Assert.Equal(-1, DoubleIntByteList.FindIndex(list, 0, 3, 99));
        Assert.Equal(-1, DoubleIntByteList.FindIndex([], 0, 3));
        Assert.Equal([list[0], list[2], list[3]], DoubleIntByteList.GetList(list, 0));
        List<DoubleIntByte?> sorted = [new(5, 0, 1), null, new(2, 0, 1)];
        // The sort works in place by kind, and a null entry goes before them all.
        DoubleIntByteList.GetSortListByType(sorted!);
        Assert.Equal([-1, 2, 5], sorted.Select(entry => entry?.type ?? -1));
    }

    [Fact]
    public void Node_lists_become_entries_with_stacks_merged()
    {
        List<DoubleIntByte> entries = [new(2, 1, 2)];
        // The kind 2 is given to every node: 3 and 1 join the 2 already there to make 6, and the
        // zero node adds nothing. With neither a list nor nodes, a new empty list comes back.
        DoubleIntByteList.AddFromDIL(entries, NodeListTests.Nodes((1, 3), (4, 0), (1, 1)), 2);
        Assert.Equal(["(2, 1, 6)"], entries.Select(entry => entry.ToString()));
        Assert.Empty(DoubleIntByteList.AddFromDIL(null, null, 2));
    }

    [Fact]
    public void Random_fills_draw_within_both_ends_of_each_row()
    {
        // The seed makes the draws repeatable, so the fifty rounds either always reach 1, 2 and 3
        // or never do.
        Dice.Seed(7);
        HashSet<int> drawn = [];
        for (int i = 0; i < 50; i++)
        {
            List<DoubleIntByte> list = DoubleIntByteList.AddFromTI(
                null,
                2,
                [new TripleInt(5, 2, 2), new TripleInt(6, 0, 0), new TripleInt(7, 1, 3)]
            )!;
            // Rows hold id, lowest and highest value. Equal ends always give 2, and the row of
            // zeros adds no stack, which is why the third row's entry is at index 1.
            Assert.Equal(2, list[0].value);
            Assert.DoesNotContain(list, entry => entry.id == 6);
            drawn.Add(list[1].value);
        }
        Assert.Equal([1, 2, 3], drawn.Order());
        // For kind 0 the same row of zeros does give an entry, since a piece may have zero health.
        Assert.Equal([0], DoubleIntByteList.AddFromTI(null, 0, [new TripleInt(6, 0, 0)])!.Select(e => e.value));
    }
}
