/*
 * Stores one value per unordered pair of row indices in a flat triangle that can gain or lose rows
 * at any position. Reads and writes find a cell through a table of triangular numbers shared by
 * the lists of one cell type, which has to cover the capacity before a cell is addressed. Growing
 * only exposes cells already in the array, so removals reset what they give up to the default
 * value. Saving trims the array to the used rows, and loading works the row count back from its
 * length.
 */
using System.Collections;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>
/// A symmetric table with one cell for every unordered pair of indices, growing and shrinking by whole rows and
/// columns like a list. Only the lower triangle with its diagonal is stored, row after row, in one array, which
/// is also all that is saved. Cell (x, y) lives at T(max) + min, where T(n) = n(n + 1) / 2.
/// </summary>
public class StepList<T> : IEnumerable<T>, IEnumerator<T>, IAuthoredCallbacks
{
    // Triangular numbers, shared by every list of this cell type; entry k is T(k). It only grows.
    static int[] _arrayHelper = [0];
    static readonly T[] _emptyArray = [];

    [Authored]
    public T[] _array = _emptyArray;

    /// <summary>
    /// Rows in use, at most _capacity; _arrayCount is kept at T(_count), the number of cells in
    /// use.
    /// </summary>
    int _count;
    int _capacity;
    int _arrayCount;
    int i = -1;

    public StepList() { }

    public StepList(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Capacity = capacity;
    }

    public int Count => _count;

    public T this[int x, int y]
    {
        get => _array[Address(x, y)];
        set => _array[Address(x, y)] = value;
    }

    public bool TryGetValue(int x, int y, out T value)
    {
        (int row, int column) = (Math.Max(x, y), Math.Min(x, y));
        // The smaller index shows a negative and the larger an overrun, so two tests cover both
        // indices.
        if (column < 0 || row >= _count)
        {
            value = default!;
            return false;
        }
        value = _array[_arrayHelper[row] + column];
        return true;
    }

    public void Add() => Add(1);

    public void Add(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        SetCount(_count + count);
    }

    public void Insert(int index) => Insert(index, 1);

    public void Insert(int index, int count)
    {
        if (index < 0 || index > _count)
            throw new ArgumentOutOfRangeException(nameof(index));
        // Kept because Add changes _count. Add also rejects a count below 1 before any cell moves.
        int before = _count;
        Add(count);
        // From the last row toward the insertion point, so that no cell is overwritten before it has moved.
        for (int row = before - 1; row >= index; row--)
        {
            // With two rows and Insert(1, 1), cell (1, 1) goes from 2 to 5 and (1, 0) from 1 to 3:
            // columns from the insertion point on shift by count, earlier ones keep their number.
            int from = _arrayHelper[row];
            int to = _arrayHelper[row + count];
            for (int column = row; column >= index; column--)
                _array[to + column + count] = _array[from + column];
            for (int column = index - 1; column >= 0; column--)
                _array[to + column] = _array[from + column];
        }
        // The new rows are empty throughout; in the later rows, so are the new columns.
        for (int row = index; row < _count; row++)
        {
            // In the same example row 1 is new and loses the stale cells 1 and 2, while row 2
            // loses only cell 4, its new column.
            bool isNew = row < index + count;
            int start = _arrayHelper[row];
            Array.Clear(_array, start + (isNew ? 0 : index), isNew ? row + 1 : count);
        }
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _count)
            throw new ArgumentOutOfRangeException(nameof(index));
        RemoveRange(index, 1);
    }

    public void RemoveAt(int index, int count)
    {
        if (index < 0 || index + count > _count)
            throw new ArgumentOutOfRangeException(nameof(index));
        if (count == 1)
            RemoveAt(index);
        else if (index + count == _count)
            RemoveLast(count);
        else
            RemoveRange(index, count);
    }

    public void RemoveLast(int count)
    {
        // Stops at an empty list, so a count above the number of rows just empties it.
        for (int removed = 0; removed < count && _count > 0; removed++)
        {
            int row = _count - 1;
            Array.Clear(_array, _arrayHelper[row], row + 1);
            _count = row;
            _arrayCount = _arrayHelper[row];
        }
    }

    public void Clear()
    {
        Array.Clear(_array, 0, _arrayCount);
        (_count, _arrayCount) = (0, 0);
    }

    public int Capacity
    {
        get => _capacity;
        set
        {
            if (value < _count)
                throw new ArgumentOutOfRangeException(nameof(value));
            if (value == _capacity)
                return;
            EnsureHelperCapacity(value);
            if (value == 0)
                _array = _emptyArray;
            else
                Array.Resize(ref _array, GetLength(value));
            _capacity = value;
        }
    }

    public void TrimExcess() => Capacity = _count;

    /// <summary>
    /// Grows to exactly newCount with no spare rows, so adding rows singly reallocates each time
    /// unless capacity was reserved.
    /// </summary>
    public void EnsureCapacity(int newCount)
    {
        EnsureHelperCapacity(newCount);
        if (_capacity < newCount)
            Capacity = newCount;
    }

    public static void EnsureHelperCapacity(int newCount)
    {
        if (_arrayHelper.Length >= newCount + 1)
            return;
        int old = _arrayHelper.Length;
        Array.Resize(ref _arrayHelper, newCount + 1);
        for (int k = old; k <= newCount; k++)
            _arrayHelper[k] = GetLength(k);
    }

    public static int GetLength(int count) => count * (count + 1) / 2;

    /// <summary>
    /// Solves n(n + 1) / 2 = length for n and rounds up: 6 cells give 3 rows, 7 give 4.
    /// </summary>
    public static int GetDesiredCapacity(int length) => (int)MathF.Ceiling((MathF.Sqrt(8f * length + 1) - 1) / 2);

    /// <summary>
    /// AfterLoad counts every stored row as used, so spare rows left in the array would come back
    /// as real ones.
    /// </summary>
    public void BeforeWrite() => TrimExcess();

    public void AfterLoad()
    {
        T[] loaded = _array ?? _emptyArray;
        int capacity = GetDesiredCapacity(loaded.Length);
        EnsureHelperCapacity(capacity);
        // A length that is not triangular is padded with default cells to a full last row: 7 cells
        // become 10.
        if (loaded.Length != GetLength(capacity))
            Array.Resize(ref loaded, GetLength(capacity));
        _array = capacity == 0 ? _emptyArray : loaded;
        _capacity = capacity;
        _count = capacity;
        _arrayCount = GetLength(capacity);
        i = -1;
    }

    // The list is its own cursor: asking for it does not reset the position.
    public IEnumerator<T> GetEnumerator() => this;

    IEnumerator IEnumerable.GetEnumerator() => this;

    public bool MoveNext()
    {
        // The cursor stays on the last used cell, so another walk needs Reset first.
        if (i >= _arrayCount - 1)
            return false;
        i++;
        return true;
    }

    public T Current =>
        i >= 0 && i < _arrayCount ? _array[i] : throw new InvalidOperationException("The walk is past the last cell.");

    object? IEnumerator.Current => Current;

    public void Reset() => i = -1;

    public void Dispose() { }

    /// <summary>
    /// Cells (1, 3) and (3, 1) both give T(3) + 1 = 7. Spare rows within the capacity are refused
    /// too.
    /// </summary>
    int Address(int x, int y)
    {
        (int row, int column) = (Math.Max(x, y), Math.Min(x, y));
        if (column < 0 || row >= _count)
            throw new IndexOutOfRangeException($"The cell ({x}, {y}) is outside a table of {_count} rows.");
        return _arrayHelper[row] + column;
    }

    void SetCount(int count)
    {
        EnsureCapacity(count);
        _count = count;
        _arrayCount = GetLength(count);
    }

    void RemoveRange(int index, int count)
    {
        // Cells move toward the front, so the upward walk reads each one before it is overwritten.
        // Removing row 0 of three sends cells 2, 4 and 5 to 0, 1 and 2.
        for (int row = index + count; row < _count; row++)
        {
            int from = _arrayHelper[row];
            int to = _arrayHelper[row - count];
            for (int column = 0; column < index; column++)
                _array[to + column] = _array[from + column];
            for (int column = index + count; column <= row; column++)
                _array[to + column - count] = _array[from + column];
        }
        _count -= count;
        _arrayCount = GetLength(_count);
        // Without this, a later Add would expose the old values of the vacated rows.
        Array.Clear(_array, _arrayCount, _array.Length - _arrayCount);
    }
}

/// <summary>A table of bytes, one for every pair.</summary>
public sealed class StepListByte : StepList<byte>
{
    public StepListByte() { }

    public StepListByte(int capacity)
        : base(capacity) { }
}
