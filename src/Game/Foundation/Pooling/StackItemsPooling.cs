/*
 * Lends out copies of one template and takes them back; a request makes a new copy only when no
 * living one is pooled. Init must come first, since it sets the template that is copied. Copies
 * come back through ItemPooling.DestroyItem, which leads to MoveToStack, and report their
 * destruction to OnDestroyItem. That report lowers the count but leaves the stack alone, so
 * PopLiving and DropDead weed out dead entries.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.ObjectsPooling;

/// <summary>One pool: inactive copies of a template, handed out last in, first out.</summary>
public sealed class StackItemsPooling : Component
{
    readonly Stack<ItemPooling> stack = new();

    public ItemPooling? Original { get; private set; }

    public bool IsDontDestroyOnLoad { get; private set; }

    /// <summary>Copies made by this pool and not destroyed since, pooled or in use.</summary>
    public int InstantiatedCount { get; private set; }

    public IReadOnlyCollection<ItemPooling> Stack => stack;

    public void Init(ItemPooling original)
    {
        Original = original;
        IsDontDestroyOnLoad = original.isDontDestroyOnLoad;
    }

    public SceneObject GetObject(Transform? parent, bool instantiateInWorldSpace)
    {
        if (!Original.Exists())
            throw new ArgumentNullException(
                nameof(Original),
                "Property Original must not be null. It was most likely deleted."
            );
        ItemPooling? item = PopLiving();
        if (item is null)
        {
            ItemPooling made = CreateItem();
            made.Transform.SetParent(parent, instantiateInWorldSpace);
            return made.Owner;
        }
        // ItemPooling.DestroyItem ignores a copy marked as pooled, so with the mark left on this
        // one could not be given back.
        item.InStack = false;
        // In world space the reset precedes the new parent, which then keeps the resulting world
        // placement; otherwise it follows, so that a restored local placement is relative to the
        // new parent.
        if (instantiateInWorldSpace)
            item.ResetItem();
        if (IsDontDestroyOnLoad && parent is null)
        {
            World.MoveToScene(item.Owner, World.Active);
        }
        else
            item.Transform.SetParent(parent, instantiateInWorldSpace);
        if (!instantiateInWorldSpace)
            item.ResetItem();
        // Activation comes last, when the copy is already placed; a template that is switched off
        // gives copies that stay off.
        item.Owner.SetActive(Original.Owner.ActiveSelf);
        return item.Owner;
    }

    /// <summary>Fills the pool to this many copies; a capacity below the pooled count is an error.</summary>
    public void SetStackStackCapacity(int capacity)
    {
        // Dead entries would pass for ready copies: 3 entries with 1 dead and a capacity of 4 need
        // 2 new copies, not 1.
        DropDead();
        if (capacity < stack.Count)
            throw new ArgumentException("Capacity must be greater than count on stack.", nameof(capacity));
        while (stack.Count < capacity)
            MoveToStack(CreateItem());
    }

    public ItemPooling CreateItem()
    {
        SceneObject copy = Template.CopyOf(Original!.Owner);
        ItemPooling item = copy.GetComponent<ItemPooling>()!;
        item.Stack = this;
        InstantiatedCount++;
        return item;
    }

    public void MoveToStack(ItemPooling item)
    {
        item.Transform.SetParent(Transform, keepWorld: true);
        item.Owner.SetActive(false);
        stack.Push(item);
        item.InStack = true;
    }

    public void DestroyItem(ItemPooling item)
    {
        if (item.Stack != this)
            throw new ArgumentException("This ItemPooling is not from this stack.", nameof(item));
        MoveToStack(item);
    }

    public void OnDestroyItem(ItemPooling item)
    {
        if (item.Stack == this)
            InstantiatedCount--;
    }

    public void ClearStack()
    {
        // Copies in use are left alone; once the pool is gone, ItemPooling.DestroyItem destroys
        // them outright.
        while (stack.TryPop(out ItemPooling? item))
        {
            if (item.Exists())
                item.Owner.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        ClearStack();
        ItemsPooling.RemoveStack(this);
    }

    ItemPooling? PopLiving()
    {
        while (stack.TryPop(out ItemPooling? item))
        {
            if (item.Exists())
                return item;
        }
        return null;
    }

    // Copies destroyed while pooled stay in the stack until they are met; they must not count as pooled.
    void DropDead()
    {
        if (stack.All(item => item.Exists()))
            return;
        // A stack enumerates from the top, hence the reversal: A, B, C with B dead enumerates as
        // C, A and is pushed as A, C, which leaves C on top as before.
        ItemPooling[] living = [.. stack.Where(item => item.Exists()).Reverse()];
        stack.Clear();
        foreach (ItemPooling item in living)
            stack.Push(item);
    }
}
