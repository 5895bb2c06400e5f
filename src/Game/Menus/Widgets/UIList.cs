using System.Collections;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The base of the items that a <see cref="UIList{T}"/> keeps.</summary>
public class UIItem : Component { }

/// <summary>A pool of list items of the plain kind, as the journal keeps its lines.</summary>
public sealed class UIListItems : UIList<UIItem> { }

/// <summary>
/// A pool of item components under this object: the active entries first, in their order, and the spare,
/// inactive ones behind them, which later additions reuse before copying the template again.
/// </summary>
public class UIList<T> : Component, IEnumerable<T>
    where T : Component
{
    [Authored]
    public T? itemTemplate;

    protected readonly List<T> entries = [];

    public int Count { get; private set; }

    /// <summary>The number of entries made; setting it makes or destroys entries to reach exactly that many.</summary>
    public virtual int Capacity
    {
        get => entries.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (entries.Count < value)
                AddItemObject();
            while (entries.Count > value)
            {
                T last = entries[^1];
                entries.RemoveAt(entries.Count - 1);
                last.Owner.Destroy();
            }
            Count = Math.Min(Count, value);
        }
    }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new IndexOutOfRangeException($"Entry {index} of {Count}.");
            return entries[index];
        }
    }

    /// <summary>Every entry made, the spare ones included.</summary>
    public IReadOnlyList<T> GetEntries() => entries;

    protected override void OnWake()
    {
        FindEntities();
        Clear();
    }

    /// <summary>Takes the items of the direct children as the entries, all counted as active.</summary>
    public virtual void FindEntities()
    {
        entries.Clear();
        foreach (Transform child in Transform.Children)
        {
            if (child.Owner.GetComponent<T>() is { } item)
                entries.Add(item);
        }
        Count = entries.Count;
    }

    public virtual T Add()
    {
        ExtendCapactiy(Count + 1);
        T entry = entries[Count];
        entry.Owner.SetActive(true);
        Count++;
        return entry;
    }

    public virtual T Insert(int index)
    {
        if ((uint)index > (uint)Count)
            throw new IndexOutOfRangeException($"Position {index} of {Count}.");
        ExtendCapactiy(Count + 1);
        T entry = entries[Count];
        entries.RemoveAt(Count);
        entries.Insert(index, entry);
        entry.Transform.SiblingIndex = index;
        entry.Owner.SetActive(true);
        Count++;
        return entry;
    }

    public virtual void RemoveLast()
    {
        if (Count == 0)
            throw new InvalidOperationException("The list is empty.");
        Count--;
        entries[Count].Owner.SetActive(false);
    }

    /// <summary>Moves an active entry to the spares; the others keep their order.</summary>
    public virtual void RemoveAt(int index)
    {
        if ((uint)index >= (uint)Count)
            throw new IndexOutOfRangeException($"Entry {index} of {Count}.");
        T entry = entries[index];
        entries.RemoveAt(index);
        entries.Insert(Count - 1, entry);
        entry.Transform.SiblingIndex = Count - 1;
        entry.Owner.SetActive(false);
        Count--;
    }

    public virtual void Clear()
    {
        while (Count > 0)
            RemoveLast();
    }

    /// <summary>A new entry copied from the template under this object, active and at scale 1.</summary>
    public virtual T AddItemObject()
    {
        if (!itemTemplate.Exists())
            throw new InvalidOperationException($"{Name}: the list has no item template.");
        SceneObject copy = Template.CopyOf(itemTemplate.Owner, Transform);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        T item = copy.GetComponent<T>()!;
        entries.Add(item);
        return item;
    }

    public virtual void ExtendCapactiy(int targetCount)
    {
        if (entries.Count < targetCount)
            Capacity = targetCount;
    }

    public virtual IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
            yield return entries[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
