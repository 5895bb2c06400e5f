using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Moving and turning over the navigation mesh. Each operation sets the move command and returns true once the
// character is there, standing.
public sealed partial class NPCController
{
    /// <summary>Metres a second at which a character slides onto an exact point.</summary>
    const float SlideSpeed = 0.5f;

    /// <summary>Metres within which a character is on a point.</summary>
    const float OnPoint = 0.01f;

    /// <summary>Metres at which the agent stops short of a destination.</summary>
    const float PathStop = 0.01f;

    /// <summary>Degrees a second of an exact turn.</summary>
    const float ExactTurnSpeed = 180;

    /// <summary>Degrees within which no exact turn is needed.</summary>
    const float ExactTurnSlack = 1;

    /// <summary>Metres of path over which the speed cap falls to its lowest.</summary>
    const float SlowDownDistance = 1.5f;

    const float SlowestSpeed = 0.3f,
        WalkSpeed = 0.5f,
        RunSpeed = 1;

    void Stand()
    {
        move = Vector2.Zero;
        moveSpeed = 0;
    }

    /// <summary>The speed cap while walking a path: slower toward its end.</summary>
    public static float DesiredMoveSpeed(float remainingDistance, bool walk) =>
        Scalar.Clamp(remainingDistance / SlowDownDistance, SlowestSpeed, walk ? WalkSpeed : RunSpeed);

    public bool MoveToPosition(Vector3 target, bool walk, float positionError, bool accuratePosition)
    {
        NavigationAgent agent = CCC!.agent!;
        Vector3 offset = target - Transform.Position;
        Vector3 level = new(offset.X, 0, offset.Z);
        float length = level.Length();
        if (agent.RemainingDistance < positionError && length < positionError)
        {
            if (accuratePosition && length > OnPoint)
                Transform.Position += MathF.Min(Time.Delta / length * SlideSpeed, 1) * level;
            agent.ResetPath();
            Stand();
            return true;
        }
        agent.SetDestination(target);
        agent.StoppingDistance = PathStop;
        move = Flat(agent.DesiredVelocity).Normalized;
        moveSpeed = DesiredMoveSpeed(agent.RemainingDistance, walk);
        return false;
    }

    public bool RotateToDirection(Vector3 direction, float angleError, bool accurateRotation) =>
        RotateToDirection(Flat(direction), angleError, accurateRotation);

    /// <summary>Turns to face a direction on the ground (x, z), by the shortest way round.</summary>
    public bool RotateToDirection(Vector2 direction, float angleError, bool accurateRotation)
    {
        moveSpeed = 0;
        if (direction == Vector2.Zero)
        {
            move = Vector2.Zero;
            return true;
        }
        Quaternion look = Quaternion.Facing(new Vector3(direction.X, 0, direction.Y));
        if (Faces(look, angleError, accurateRotation))
            return true;
        move = direction;
        return false;
    }

    public bool RotateLikeTransform(Transform like, float angleError, bool accurateRotation)
    {
        moveSpeed = 0;
        if (Faces(like.Rotation, angleError, accurateRotation))
            return true;
        move = Flat(like.Forward);
        return false;
    }

    /// <summary>Within the error of a rotation's yaw, taking 359 and 1 degrees as 2 apart; then turns exactly if asked.</summary>
    bool Faces(Quaternion look, float angleError, bool accurateRotation)
    {
        float d = MathF.Abs(Scalar.AngleDifference(Transform.Rotation.Angles.Y, look.Angles.Y));
        if (d >= angleError)
            return false;
        if (accurateRotation && d > ExactTurnSlack)
            Transform.Rotation = Transform.Rotation.Approach(look, ExactTurnSpeed * Time.Delta);
        move = Vector2.Zero;
        return true;
    }

    public bool MoveAndRotateLikeTransform(
        Transform like,
        bool walk,
        float positionError,
        float rotationError,
        bool accuratePosition,
        bool accurateRotation
    ) =>
        MoveToPosition(like.Position, walk, positionError, accuratePosition)
        && RotateLikeTransform(like, rotationError, accurateRotation);
}
