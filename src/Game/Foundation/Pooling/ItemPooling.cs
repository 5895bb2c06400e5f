using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.ObjectsPooling;

/// <summary>Marks a template whose copies are kept in a pool, and every copy, which remembers its pool.</summary>
public class ItemPooling : Component
{
    /// <summary>Pools of this template survive scene loads; only a template outside every scene can have one.</summary>
    [Authored]
    public bool isDontDestroyOnLoad;

    /// <summary>The pool that made this copy; none on the template.</summary>
    public StackItemsPooling? Stack { get; internal set; }

    /// <summary>The copy is inside its pool, inactive.</summary>
    public bool InStack { get; internal set; }

    /// <summary>Whether the copy has a pool whose template still exists.</summary>
    public bool CheckStack => Stack.Exists() && Stack.Original.Exists();

    /// <summary>Called when a copy is handed out again.</summary>
    public virtual void ResetItem() { }

    /// <summary>Gives this copy back to its pool: the pooled form of destroying it.</summary>
    public void DestroyItem()
    {
        if (!Stack.Exists())
        {
            Owner.Destroy();
            return;
        }
        if (InStack)
            return;
        Stack.DestroyItem(this);
    }

    protected override void OnDestroy()
    {
        if (Stack.Exists())
            Stack.OnDestroyItem(this);
    }
}

/// <summary>A pooled copy whose placement is put back to the template's when it is handed out again.</summary>
public class ItemPoolingTransform : ItemPooling
{
    public override void ResetItem()
    {
        if (CheckStack)
            ResetTransformItem();
    }

    protected void ResetTransformItem()
    {
        Transform template = Stack!.Original!.Transform;
        Transform.LocalPosition = template.LocalPosition;
        Transform.LocalRotation = template.LocalRotation;
        Transform.LocalScale = template.LocalScale;
    }
}

/// <summary>A pooled copy with a body, which comes out of its pool at rest.</summary>
public sealed class ItemPoolingRigidbody : ItemPoolingTransform
{
    [Authored]
    public Rigidbody? rigidbody;

    protected override void OnWake() => rigidbody ??= Owner.GetComponent<Rigidbody>();

    public override void ResetItem()
    {
        base.ResetItem();
        if (rigidbody.Exists())
            rigidbody.Sleep();
    }
}

/// <summary>Gives its object back to its pool a set time after it was enabled.</summary>
public sealed class ItemPoolingSelfDestroyer : Component
{
    /// <summary>Seconds of frame time until the object goes back.</summary>
    [Authored]
    public float time = 1;

    /// <summary>The object's pooling marker; filled when authored, else found when woken.</summary>
    [Authored]
    public ItemPooling? itemPooling;

    public float DestroyTimeLeft { get; private set; }

    public float DestroyTime
    {
        get => time;
        set => time = DestroyTimeLeft = value;
    }

    protected override void OnWake()
    {
        if (!itemPooling.Exists())
            itemPooling = Owner.GetComponent<ItemPooling>();
    }

    protected override void OnEnable() => DestroyTimeLeft = time;

    protected override void OnFrame()
    {
        if (DestroyTimeLeft > 0)
        {
            DestroyTimeLeft -= Engine.Runtime.Time.Delta;
            return;
        }
        if (itemPooling.Exists())
            itemPooling.DestroyItem();
        else
            Owner.Destroy();
    }
}
