namespace DryHarbour.Game;

/// <summary>A value with the frame in which it was computed.</summary>
public readonly struct ValueFrameCount<T>(T value, int frameCount)
    where T : struct
{
    public readonly T value = value;
    public readonly int frameCount = frameCount;
}

/// <summary>A value with the time, in seconds, at which it was computed.</summary>
public readonly struct ValueTime<T>(T value, float time)
    where T : struct
{
    public readonly T value = value;
    public readonly float time = time;
}

/// <summary>An ordered pair usable as a dictionary key.</summary>
public readonly struct TupleS<T, U>(T first, U second) : IEquatable<TupleS<T, U>>
    where T : struct
    where U : struct
{
    public T First { get; } = first;
    public U Second { get; } = second;

    public bool Equals(TupleS<T, U> other) => other.First.Equals(First) && other.Second.Equals(Second);

    public override bool Equals(object? obj) =>
        obj is not null && obj.GetType() == GetType() && Equals((TupleS<T, U>)obj);

    public override int GetHashCode() => First.GetHashCode() ^ Second.GetHashCode();

    public static bool operator ==(TupleS<T, U> a, TupleS<T, U> b) => a.Equals(b);

    public static bool operator !=(TupleS<T, U> a, TupleS<T, U> b) => !a.Equals(b);
}

/// <summary>An unordered pair usable as a dictionary key: (a, b) equals (b, a).</summary>
public readonly struct TupleSC<T, U>(T first, U second) : IEquatable<TupleSC<T, U>>
    where T : struct
    where U : struct
{
    public T First { get; } = first;
    public U Second { get; } = second;

    public bool Equals(TupleSC<T, U> other) =>
        (other.First.Equals(First) && other.Second.Equals(Second))
        || (other.Second.Equals(First) && other.First.Equals(Second));

    public override bool Equals(object? obj) =>
        obj is not null && obj.GetType() == GetType() && Equals((TupleSC<T, U>)obj);

    // Exclusive or does not care about the order, as the equality does not.
    public override int GetHashCode() => First.GetHashCode() ^ Second.GetHashCode();

    public static bool operator ==(TupleSC<T, U> a, TupleSC<T, U> b) => a.Equals(b);

    public static bool operator !=(TupleSC<T, U> a, TupleSC<T, U> b) => !a.Equals(b);
}

/// <summary>
/// A dictionary whose removals and additions can be queued while it is walked and applied afterwards. The two
/// queues belong to the pair of key and value types, not to one dictionary, and keep their storage between uses.
/// </summary>
public class DictionaryAdvanced<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    static readonly Queue<TKey> forRemove = new();
    static readonly Queue<KeyValuePair<TKey, TValue>> forAdd = new();

    public void ForRemove(TKey key) => forRemove.Enqueue(key);

    public void ForAdd(KeyValuePair<TKey, TValue> pair) => forAdd.Enqueue(pair);

    public void ForAdd(TKey key, TValue value) => forAdd.Enqueue(new(key, value));

    public void RemoveAllFromList()
    {
        while (forRemove.TryDequeue(out TKey? key))
            Remove(key);
    }

    public void AddAllFromList()
    {
        while (forAdd.TryDequeue(out KeyValuePair<TKey, TValue> pair))
            this[pair.Key] = pair.Value;
    }

    public void RemoveAll(Func<TKey, TValue, bool> match, bool clearListDelete)
    {
        if (clearListDelete)
            forRemove.Clear();
        foreach ((TKey key, TValue value) in this)
        {
            if (match(key, value))
                forRemove.Enqueue(key);
        }
        RemoveAllFromList();
    }
}
