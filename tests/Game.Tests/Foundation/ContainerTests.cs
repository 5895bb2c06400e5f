/*
 * Checks the small containers and helpers the game builds on. StepListTests covers a triangular
 * table kept in one flat array: row x holds x + 1 cells, so changing the rows shifts cells within
 * the array, and the tests follow numbered cells to see where they land. SmallContainerTests
 * covers a dictionary with queued changes, pairs, bit operations, colour tags, integer roots and
 * line counts.
 */
using DryHarbour.Game;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class StepListTests
{
    /// <summary>A table whose cell (x, y) holds 10·max + min + 1, so that moves can be followed.</summary>
    static StepList<int> Numbered(int rows)
    {
        StepList<int> list = new();
        list.Add(rows);
        for (int x = 0; x < rows; x++)
        {
            // The column stops at x because (x, y) and (y, x) are the same cell; going further
            // would overwrite cells already filled.
            for (int y = 0; y <= x; y++)
                list[x, y] = 10 * x + y + 1;
        }
        return list;
    }

    [Fact]
    public void Cells_are_shared_by_both_orders_and_bounds_are_checked()
    {
        StepList<int> list = Numbered(3);
        Assert.Equal(22, list[1, 2]);
        Assert.Equal(22, list[2, 1]);
        // Row 2 starts after 1 + 2 = 3 cells, so cell (2, 1) lies at index 3 + 1 = 4.
        Assert.Equal(22, list._array[4]);
        Assert.Throws<IndexOutOfRangeException>(() => list[3, 0]);
        Assert.False(list.TryGetValue(3, 0, out int none));
        Assert.Equal(0, none);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Add(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Add(-1));
        // The capacity may not fall below the three rows in use.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Capacity = 2);
    }

    [Fact]
    public void Inserting_rows_moves_later_cells_and_leaves_the_new_ones_empty()
    {
        StepList<int> list = Numbered(4);
        list.Insert(1, 2);
        Assert.Equal(6, list.Count);
        // Old rows from 1 on move up by two in both indices: the 32 of cell (3, 1) is now at (5,
        // 3), while the 11 of (1, 0) is at (3, 0), since column 0 stays.
        Assert.Equal(32, list[5, 3]);
        Assert.Equal(11, list[3, 0]);
        Assert.Equal(21, list[4, 0]);
        Assert.Equal(1, list[0, 0]);
        for (int row = 0; row < 6; row++)
        {
            for (int column = 0; column <= row; column++)
            {
                // A cell is new if either of its indices is an inserted row, so old rows gain
                // empty cells in the middle too.
                bool touchesNew = row is 1 or 2 || column is 1 or 2;
                if (touchesNew)
                    Assert.Equal(0, list[row, column]);
            }
        }
    }

    [Theory]
    [InlineData(1, 1, new[] { 1, 21, 23, 31, 33, 34 })]
    [InlineData(2, 2, new[] { 1, 11, 12 })]
    [InlineData(0, 2, new[] { 23, 33, 34 })]
    public void Removing_rows_closes_the_gap_and_clears_the_tail(int index, int count, int[] expected)
    {
        StepList<int> list = Numbered(4);
        // Removing a row also removes its column. Without row 1 of four, rows 2 and 3 lose 22 and
        // 32, which leaves 1, 21, 23, 31, 33, 34.
        list.RemoveAt(index, count);
        Assert.Equal(expected, list._array[..expected.Length]);
        // Cells past the remaining triangle must be zero, or rows added later could show old
        // values.
        Assert.All(list._array[expected.Length..], cell => Assert.Equal(0, cell));
    }

    [Theory]
    [InlineData(7, 4, 10)]
    [InlineData(6, 3, 6)]
    [InlineData(0, 0, 0)]
    public void A_loaded_array_sets_the_count_and_pads_to_a_whole_triangle(int length, int count, int cells)
    {
        // Setting the array directly leaves the count behind, so AfterLoad must derive it. Seven
        // cells do not fit three rows, which hold 6, so there are four rows and the array grows to
        // 10.
        StepList<int> list = new() { _array = new int[length] };
        list.AfterLoad();
        Assert.Equal(count, list.Count);
        Assert.Equal(cells, list._array.Length);
    }

    [Fact]
    public void The_list_is_its_own_cursor_and_a_second_walk_without_reset_is_empty()
    {
        StepList<int> list = Numbered(2);
        Assert.Equal([1, 11, 12], list.ToList());
        // The first walk left the shared cursor at the end, so nested or repeated walks over one
        // list need a Reset between them.
        Assert.Empty(list.ToList());
        list.Reset();
        // Count() walks the cells and finds 3, whereas the Count property would give the 2 rows.
        Assert.Equal(3, list.Count());
    }
}

public sealed class SmallContainerTests
{
    [Fact]
    public void Queued_changes_apply_only_when_asked_and_the_later_addition_wins()
    {
        DictionaryAdvanced<int, string> map = new() { [1] = "a", [2] = "b" };
        // Queuing a key that is not in the map must do no harm when the queue is applied.
        map.ForRemove(9);
        map.RemoveAllFromList();
        Assert.Equal(2, map.Count);
        map.ForAdd(1, "x");
        map.ForAdd(1, "y");
        map.AddAllFromList();
        Assert.Equal("y", map[1]);
        map.ForRemove(1);
        // One call removes both: key 2 through the condition and key 1 from the queue filled just
        // before.
        map.RemoveAll((key, _) => key == 2, clearListDelete: false);
        Assert.Empty(map);
    }

    [Fact]
    public void Unordered_pairs_equal_crosswise_and_ordered_ones_do_not()
    {
        Assert.Equal(new TupleSC<int, int>(1, 2), new TupleSC<int, int>(2, 1));
        // Equal pairs must share a hash code, or a dictionary would miss the swapped one.
        Assert.Equal(new TupleSC<int, int>(1, 2).GetHashCode(), new TupleSC<int, int>(2, 1).GetHashCode());
        Assert.NotEqual(new TupleS<int, int>(1, 2), new TupleS<int, int>(2, 1));
        Assert.Equal(new TupleS<int, int>(3, 3), new TupleS<int, int>(3, 3));
    }

    [Fact]
    public void Bits_wrap_at_thirty_two_and_bytes_keep_eight()
    {
        // SetOneBool leaves just the named bit set: from 0xFF with bit 3 only 8 remains.
        Assert.Equal(8, ((byte)0xFF).SetOneBool(3));
        Assert.True(((byte)0x80).GetBool(7));
        // The bit number wraps at 32, so 39 reads bit 7.
        Assert.True(((byte)0x80).GetBool(39));
        // Bit 9 does not wrap to 1; it falls outside the eight bits of a byte and is lost.
        Assert.Equal(0, ((byte)0).SetBool(9, true));
        Assert.Equal(0, ((byte)0).SetOneBool(9));
    }

    [Theory]
    [InlineData(1, 0, 0, 1, "<color=#FF0000>t</color>")]
    [InlineData(0, 0, 0, 0, "t")]
    [InlineData(0, 0, 0, 1, "<color=#000000>t</color>")]
    public void Colour_tags_carry_upper_case_digits_red_first(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, ColoredText.Get("t", new Color(r, g, b, a)));

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(2147395600, 46340)]
    [InlineData(2147483647, 46340)]
    public void Integer_square_roots_round_down(int value, int root) => Assert.Equal(root, MathInt.Sqrt(value));

    [Theory]
    [InlineData("", 1)]
    [InlineData("a\nb\nc", 3)]
    [InlineData("a\n", 2)]
    public void Lines_are_counted_by_line_feeds(string text, long lines) => Assert.Equal(lines, text.LinesCount());
}
