namespace DryHarbour.Engine.Scenes;

/// <summary>
/// An object's place: relative to its parent, and in the world. Every object has exactly one. Children keep the
/// order in which they were added. World values are computed when read after a change, and cached.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = [];
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool worldStale;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, for the engine's walks over the tree: a foreach over the interface allocates.</summary>
    internal List<Transform> ChildList => children;

    /// <summary>The topmost transform above this one, or this one.</summary>
    public Transform Root
    {
        get
        {
            Transform at = this;
            while (at.Parent is not null)
                at = at.Parent;
            return at;
        }
    }

    /// <summary>Grows with every change of this transform's world placement, its parents' included.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (!value.AllFinite)
                return;
            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (!IsUsable(value))
                return;
            localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!value.AllFinite)
                return;
            localScale = value;
            Moved();
        }
    }

    /// <summary>Euler angles in degrees, each from 0 to 360.</summary>
    public Vector3 LocalAngles
    {
        get => localRotation.Angles;
        set => LocalRotation = Quaternion.FromAngles(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldStale)
                Recompute();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal =>
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (!value.AllFinite)
                return;
            LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set
        {
            if (!IsUsable(value))
                return;
            LocalRotation = Parent is null ? value : Parent.Rotation.Inverted * value;
        }
    }

    /// <summary>Euler angles in degrees, each from 0 to 360.</summary>
    public Vector3 Angles
    {
        get => Rotation.Angles;
        set => Rotation = Quaternion.FromAngles(value);
    }

    /// <summary>The scale along each axis, taken from the world matrix; signs are lost.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Matrix4x4 m = LocalToWorld;
            return new(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length()
            );
        }
    }

    public Vector3 Forward => Rotation * Vector3.UnitZ;
    public Vector3 Right => Rotation * Vector3.UnitX;
    public Vector3 Up => Rotation * Vector3.UnitY;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>From this transform's space into the world's.</summary>
    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 PointToLocal(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    public Vector3 DirectionToWorld(Vector3 direction) => Rotation * direction;

    public Vector3 DirectionToLocal(Vector3 direction) => Rotation.Inverted * direction;

    /// <summary>Turns so that <see cref="Forward"/> points at the target; a target here changes nothing.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Quaternion.Facing(direction, up);
    }

    /// <summary>Moves under a new parent (none for the root), at the end of its children, immediately.</summary>
    /// <param name="keepWorld">Keep the world placement (true) or the local one (false).</param>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent || parent == this || (parent is not null && parent.IsBelow(this)))
            return;
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            localPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocal);
            localRotation = parent is null ? rotation : Quaternion.Normalize(parent.Rotation.Inverted * rotation);
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new(
                Divide(scale.X, parentScale.X),
                Divide(scale.Y, parentScale.Y),
                Divide(scale.Z, parentScale.Z)
            );
        }
        Moved();
        SceneObject owner = Owner;
        if (
            parent is not null
            && parent.Owner.Scene != owner.Scene
            && owner.Scene is not null
            && parent.Owner.Scene is not null
        )
            World.MoveTree(owner, parent.Owner.Scene);
        owner.Scene?.RootChanged(owner, parent is null);
        owner.UpdateActivity(parent is null || parent.Owner.ActiveInHierarchy);
    }

    /// <summary>Leaves the parent's children without any other change, as a destroyed object does.</summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>The position among its parent's children.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Owner.Scene?.IndexOfRoot(Owner) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Scalar.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>The child of this exact name, or a path of names separated by "/"; none if there is none.</summary>
    public Transform? Find(string path)
    {
        Transform? at = this;
        foreach (Range part in path.AsSpan().Split('/'))
        {
            string name = path[part];
            Transform? next = null;
            foreach (Transform child in at!.children)
            {
                if (child.Owner.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            at = next;
        }
        return at;
    }

    /// <summary>The first transform of this exact name here or below, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        if (Owner.Name == name)
            return this;
        foreach (Transform child in children)
        {
            if (child.FindDeep(name) is { } found)
                return found;
        }
        return null;
    }

    public bool IsBelow(Transform other)
    {
        for (Transform? at = Parent; at is not null; at = at.Parent)
        {
            if (at == other)
                return true;
        }
        return false;
    }

    void Moved()
    {
        if (worldStale)
        {
            Version++;
            return;
        }
        MarkStale();
    }

    void MarkStale()
    {
        worldStale = true;
        Version++;
        foreach (Transform child in children)
        {
            if (!child.worldStale)
                child.MarkStale();
            else
                child.Version++;
        }
    }

    void Recompute()
    {
        Matrix4x4 local =
            Matrix4x4.CreateScale(localScale)
            * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        worldStale = false;
    }

    static float Divide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;

    static bool IsUsable(Quaternion q) =>
        float.IsFinite(q.X)
        && float.IsFinite(q.Y)
        && float.IsFinite(q.Z)
        && float.IsFinite(q.W)
        && q.LengthSquared() > 1e-12f;
}
