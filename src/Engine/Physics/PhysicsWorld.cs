using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// The bodies of all loaded scenes, stepped together, and the queries over them. A thin layer over Jitter: ours are
/// the layers, triggers, materials and the rules of the queries.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Passes of the solver in a step; enough for a stack of crates and a person on stairs.</summary>
    const int SolverIterations = 8;

    const int RelaxIterations = 4;

    /// <summary>Stiff joints, such as a locked door of a million kilograms, hold only with several substeps.</summary>
    const int Substeps = 4;

    readonly Dictionary<ulong, PhysicsShape> owners = [];
    readonly ContactFilter filter;
    HashSet<(PhysicsShape Trigger, PhysicsShape Other)> touching = [];
    HashSet<(PhysicsShape Trigger, PhysicsShape Other)> touchedNow = [];
    readonly List<(PhysicsShape Trigger, PhysicsShape Other)> touchChanges = [];

    public PhysicsWorld()
    {
        Jitter = new World
        {
            // A person who stands in a trigger must stay in it, and his contacts must stay fresh. Scenery rests in
            // the broad phase instead (see PhysicsBody): a sleeping body would cost allocations in every step.
            AllowDeactivation = false,
            SolverIterations = (SolverIterations, RelaxIterations),
            SubstepCount = Substeps,
        };
        filter = new ContactFilter(this);
        Jitter.NarrowPhaseFilter = filter;
    }

    internal World Jitter { get; }

    /// <summary>Metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set
        {
            if (PhysicsShape.Finite(value))
                Jitter.Gravity = value;
        }
    }

    /// <summary>A trigger and what came into it, after the step in which it did.</summary>
    public event Action<PhysicsShape, PhysicsShape>? TriggerEntered;

    /// <summary>A trigger and what left it, or was switched into a trigger, after the step in which it did.</summary>
    public event Action<PhysicsShape, PhysicsShape>? TriggerExited;

    public PhysicsBody AddBody(BodyKind kind)
    {
        PhysicsBody body = new(this, kind);
        body.Jitter.BeginCollide += SetContactMaterial;
        return body;
    }

    /// <summary>A hinge through a point about an axis, both in world axes; with no other body it turns against the world.</summary>
    /// <remarks>None for a body that is out of the world; another body that is out, or the body itself, counts as none.</remarks>
    public PhysicsHinge? AddHinge(PhysicsBody body, PhysicsBody? other, Vector3 anchor, Vector3 axis)
    {
        if (!body.InWorld)
            return null;
        Vector3 unit = axis.Normalized;
        return new(
            this,
            body,
            other is { InWorld: true } && other != body ? other : null,
            PhysicsShape.Finite(anchor) ? anchor : body.Position,
            unit != Vector3.Zero ? unit : Vector3.UnitY
        );
    }

    /// <summary>Takes a body out for good. Its triggers report nobody leaving.</summary>
    public void Remove(PhysicsBody body)
    {
        if (!body.InWorld)
            return;
        body.Leave();
        touching.RemoveWhere(pair => pair.Trigger.Body == body || pair.Other.Body == body);
        Jitter.Remove(body.Jitter);
    }

    /// <summary>Moves the world on; steps that are not above 0 do nothing.</summary>
    public void Step(float seconds)
    {
        if (!(seconds > 0) || !float.IsFinite(seconds))
            return;
        RefreshContactMaterials();
        touchedNow.Clear();
        Jitter.Step(seconds, multiThread: false);
        ReportTouches();
    }

    public void Dispose() => Jitter.Dispose();

    internal PhysicsShape? ShapeOf(Shape part) => owners.GetValueOrDefault(part.ShapeId);

    internal void Own(RigidBodyShape part, PhysicsShape shape) => owners[part.ShapeId] = shape;

    internal void Disown(RigidBodyShape part) => owners.Remove(part.ShapeId);

    /// <summary>Brings the broad phase up to a body that code moved, so that queries see it where it is now.</summary>
    internal void Refresh(PhysicsBody body)
    {
        // By index: the lists are read-only views, whose enumerators would be boxed in every step that moves one.
        IReadOnlyList<PhysicsShape> shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            IReadOnlyList<RigidBodyShape> parts = shapes[i].Parts;
            for (int j = 0; j < parts.Count; j++)
            {
                if (parts[j].RigidBody is not null)
                    Jitter.DynamicTree.Update(parts[j]);
            }
        }
    }

    internal void Touch(PhysicsShape trigger, PhysicsShape other) => touchedNow.Add((trigger, other));

    void ReportTouches()
    {
        touchChanges.Clear();
        foreach (var pair in touchedNow)
        {
            if (!touching.Contains(pair))
                touchChanges.Add(pair);
        }
        int entered = touchChanges.Count;
        foreach (var pair in touching)
        {
            if (touchedNow.Contains(pair) || !pair.Trigger.InWorld || !pair.Other.InWorld)
                continue;
            // Jitter tests no pair of two bodies that move by code alone: such a pair is taken to touch on.
            if (pair.Trigger.Body.Kind != BodyKind.Dynamic && pair.Other.Body.Kind != BodyKind.Dynamic)
                touchedNow.Add(pair);
            else
                touchChanges.Add(pair);
        }
        (touching, touchedNow) = (touchedNow, touching);
        for (int i = 0; i < touchChanges.Count; i++)
            (i < entered ? TriggerEntered : TriggerExited)?.Invoke(touchChanges[i].Trigger, touchChanges[i].Other);
    }

    /// <summary>Jitter gives a contact one friction for both bodies; ours comes from the materials of both shapes.</summary>
    void SetContactMaterial(Arbiter arbiter)
    {
        ref ContactData contact = ref arbiter.Handle.Data;
        if (owners.GetValueOrDefault(contact.Key.Key1) is not PhysicsShape a)
            return;
        if (owners.GetValueOrDefault(contact.Key.Key2) is not PhysicsShape b)
            return;
        PhysicMaterial ma = a.Material;
        PhysicMaterial mb = b.Material;
        contact.Friction = MathF.Max(
            PhysicMaterial.Combined(ma.Friction, ma.FrictionCombine, mb.Friction, mb.FrictionCombine),
            0
        );
        contact.Restitution = Scalar.Clamp01(
            PhysicMaterial.Combined(ma.Bounciness, ma.BounceCombine, mb.Bounciness, mb.BounceCombine)
        );
    }

    /// <summary>Materials change while bodies touch: a person's grip comes and goes with his stride.</summary>
    void RefreshContactMaterials()
    {
        foreach (RigidBody body in Jitter.RigidBodies)
        {
            if (body.MotionType != MotionType.Dynamic)
                continue;
            foreach (Arbiter arbiter in body.Contacts)
                SetContactMaterial(arbiter);
        }
    }
}
