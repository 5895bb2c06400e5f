namespace DryHarbour.Engine.Physics;

/// <summary>
/// The placement of something that moves in physics steps, such as a camera, and where to draw it between steps:
/// note each step's placement with <see cref="Stepped"/>, and show <see cref="Shown"/> in the frame.
/// </summary>
public struct SteppedPose
{
    (Vector3 Position, Quaternion Rotation) previous;
    (Vector3 Position, Quaternion Rotation) current;

    /// <summary>Starts from a placement, with nothing to blend.</summary>
    public SteppedPose(Vector3 position, Quaternion rotation) => previous = current = (position, rotation);

    /// <summary>Where the thing is after this step.</summary>
    public void Stepped(Vector3 position, Quaternion rotation)
    {
        previous = current;
        current = (position, rotation);
    }

    /// <summary>Puts the thing somewhere at once, without a blend from where it was.</summary>
    public void Jump(Vector3 position, Quaternion rotation) => previous = current = (position, rotation);

    /// <summary>The placement for this frame, between the last two steps.</summary>
    public readonly (Vector3 Position, Quaternion Rotation) Shown =>
        (
            Vector3.Lerp(previous.Position, current.Position, PhysicsSystem.ShareOfStep),
            previous.Rotation.SlerpTo(current.Rotation, PhysicsSystem.ShareOfStep)
        );
}
