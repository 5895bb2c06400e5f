/*
 * Checks the Animator component inside a running test game: how it poses bones, hands on root
 * motion, behaves when switched off or destroyed, and takes its turn among others. Person builds a
 * small body with a two-state controller, and the tests advance it with game.Frames or Evaluate
 * and read the spine's bend. Small components and a state behaviour record what the animator
 * calls. The walk bends the spine by 30 degrees and the sit by 80, so the angle tells which state
 * posed it.
 */
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;
using static DryHarbour.Engine.Tests.Animation.AnimationFixture;

namespace DryHarbour.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own game,
    /// disposed after it.
    /// </summary>
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Collects the root motion that the animator offers.</summary>
    sealed class Feet : Component
    {
        public readonly List<Vector3> Offered = [];

        protected internal override void OnRootMotion(Vector3 velocity, Vector3 turn) => Offered.Add(velocity);
    }

    /// <summary>
    /// The clip turns Spine without moving it, and moves Tail, a bone that Person does not have, so
    /// a missing bone is covered too. Its travel of 2 m along Z in 1 s is the 2 m/s that the tests
    /// expect.
    /// </summary>
    static AnimationClip Bend(float degrees) =>
        new()
        {
            Name = $"Bend {degrees}",
            Length = 1,
            Loops = true,
            Tracks = [new("Spine", [], [Quaternion.About(Vector3.UnitX, degrees)]), new("Tail", [new(0, 9, 0)], [])],
            Travel = new("", [Vector3.Zero, new(0, 0, 2)], []),
        };

    /// <summary>A person turned to face +X, with a spine but no tail, walking at 2 m/s.</summary>
    (SceneObject Body, Animator Animator, Transform Spine, Feet Feet) Person()
    {
        SceneObject body = new("Person");
        body.Transform.Rotation = Quaternion.FromAngles(0, 90, 0);
        SceneObject hips = new("Hips", body.Transform);
        SceneObject spine = new("Spine", hips.Transform);
        spine.Transform.LocalPosition = new(0, 0.5f, 0);
        Feet feet = body.AddComponent<Feet>();
        Animator animator = body.AddComponent<Animator>();
        // Walk comes first and is the state that plays at the start. There are no transitions, so
        // Sit is reached only by Play.
        animator.Controller = Controller([Parameter("Sit")], Layer(State("Walk", Bend(30)), State("Sit", Bend(80))));
        return (body, animator, spine.Transform, feet);
    }

    /// <summary>
    /// The bend in whole degrees, so that rounding errors in the quaternions do not break exact
    /// comparisons.
    /// </summary>
    static float Bent(Transform bone) => MathF.Round(bone.LocalRotation.AngleTo(Quaternion.Identity));

    [Fact]
    public void TheAnimatorPosesRealBonesAndOffersItsRootMotionInWorldAxes()
    {
        var (_, _, spine, feet) = Person();

        game.Frames(3);

        Assert.Equal(30, Bent(spine));
        // The Spine track has no position keys, so the bone must keep the offset that Person gave
        // it.
        Assert.Equal(new Vector3(0, 0.5f, 0), spine.LocalPosition);
        Assert.Equal(3, feet.Offered.Count);
        // The clip travels along its own +Z, and the body's yaw of 90 turns that to +X: (0, 0, 2)
        // arrives as (2, 0, 0).
        Assert.True(Vector3.Distance(new(2, 0, 0), feet.Offered[^1]) < 1e-3f, $"{feet.Offered[^1]}");
    }

    [Fact]
    public void SwitchedOffItFreezesAndKeepsAPlayForWhenItIsBack()
    {
        var (_, animator, spine, feet) = Person();
        game.Frames(2);
        float time = animator.Player!.CurrentState(0).NormalizedTime;

        animator.Enabled = false;
        // The request is made while the animator is off. The five frames must leave time, state
        // and pose alone, and the request must still be there afterwards.
        animator.Player.Play("Sit");
        game.Frames(5);
        Assert.Equal(
            (time, "Walk", 30f),
            (animator.Player.CurrentState(0).NormalizedTime, animator.Player.CurrentState(0).Name, Bent(spine))
        );
        // Still the two offers from before the switch: no root motion while it is off.
        Assert.Equal(2, feet.Offered.Count);

        animator.Enabled = true;
        // One frame is enough to show the full 80 degrees, so the kept request takes effect at
        // once without a blend.
        game.Frames(1);
        Assert.Equal(("Sit", 80f), (animator.Player.CurrentState(0).Name, Bent(spine)));
    }

    /// <summary>Notes which animator's state ran.</summary>
    sealed class Turn(List<string> order) : StateBehaviour
    {
        /// <summary>
        /// The name comes from the player passed in, because all three animators share one
        /// controller and one log.
        /// </summary>
        public override void OnFrame(AnimationPlayer player, StateInfo state, int layer) =>
            order.Add(player.Animator!.Name);
    }

    [Fact]
    public void AnimatorsRunInTheOrderOfTheirCreationEvenWhenSwitchedOnAgain()
    {
        List<string> order = [];
        AnimationController controller = Controller(
            [],
            Layer(new AnimationState { Name = "Idle", Behaviours = [new Turn(order)] })
        );
        Animator[] animators =
        [
            .. new[] { "A", "B", "C" }.Select(name => new SceneObject(name).AddComponent<Animator>()),
        ];
        foreach (Animator animator in animators)
            animator.Controller = controller;
        // If switching on again put an animator at the end of the queue, the order would be B, C,
        // A.
        animators[0].Enabled = false;
        animators[0].Enabled = true;

        game.Frames(1);

        Assert.Equal(["A", "B", "C"], order);
    }

    [Fact]
    public void APoseMadeWithAStepOfNothingStaysWhenTheAnimatorGoes()
    {
        var (body, animator, spine, _) = Person();
        animator.Player!.Play("Sit");

        // A step of 0 moves no time but must still apply the requested state. Without it the
        // destroyed animator would leave no sitting pose behind.
        animator.Evaluate(0);
        Lifecycle.Destroy(animator, 0);
        // The frames after the destruction show that nothing puts the spine back.
        game.Frames(2);

        Assert.Equal(80, Bent(spine));
        Assert.False(animator.Exists());
    }

    /// <summary>Moves its body as people move: by the root motion, keeping what gravity does.</summary>
    sealed class Stride : Component
    {
        protected internal override void OnRootMotion(Vector3 velocity, Vector3 turn)
        {
            Rigidbody body = Owner.GetComponent<Rigidbody>()!;
            // Only X and Z come from the animation. Overwriting Y as well would cancel the fall
            // that gravity builds up.
            body.Velocity = new(velocity.X, body.Velocity.Y, velocity.Z);
        }
    }

    [Fact]
    public void RootMotionWalksABodyOverTheGround()
    {
        SceneObject ground = new("Ground");
        // The box is 1 m thick, so its centre at -0.5 puts its top at height 0, where the
        // capsule's lower end stands: centre 0.9 less half of 1.8.
        ground.Transform.Position = new(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new(40, 1, 40);
        var (body, animator, _, _) = Person();
        CapsuleCollider capsule = body.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.8f, new(0, 0.9f, 0));
        // Without frozen rotation the physics could tip the upright capsule over.
        body.AddComponent<Rigidbody>().FreezeRotation = true;
        body.AddComponent<Stride>();

        game.Frames(60);

        Vector3 at = body.Transform.Position;
        // At 2 m/s the 60 frames cover about 2 m along +X; the range leaves room for the start and
        // for friction.
        Assert.InRange(at.X, 1.8f, 2.1f);
        // Sideways drift and change of height together stay within 5 cm, so the body neither sinks
        // nor lifts off.
        Assert.InRange(MathF.Abs(at.Z) + MathF.Abs(at.Y), 0, 0.05f);
        Assert.Equal("Walk", animator.CurrentState(0).Name);
    }
}
