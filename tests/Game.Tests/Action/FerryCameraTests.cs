using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>The orbit camera in the wreck where a new game wakes, among its thin plating, frames and cargo.</summary>
public sealed class FerryCameraTests
{
    /// <summary>Metres of the car deck around the place where the courier wakes: toward the bow, toward the stern, to each side.</summary>
    const float Bow = 28,
        Stern = 14,
        Side = 6;

    /// <summary>Metres of the capsule's radius that a person needs around him to stand.</summary>
    const float Room = 0.29f;

    [Fact]
    public void Wherever_the_courier_stands_on_the_car_deck_the_camera_stays_inside_the_hull()
    {
        using var host = RealGame.InHarbour("ferry-camera");
        CentralComponent player = SceneSettings.playerCCC!;
        FreeLookCamera orbit = CameraManager.GetFLC()!;
        host.Frames(30);
        Vector3 start = player.Transform.Position;
        Vector3 ahead = (player.Transform.Forward * new Vector3(1, 0, 1)).Normalized;
        Vector3 side = Vector3.Cross(Vector3.UnitY, ahead);
        List<string> through = [];
        int tried = 0;
        for (float along = -Bow; along <= Stern; along += 1)
        for (float across = -Side; across <= Side; across += 0.5f)
        {
            if (StandingPlace(start + ahead * along + side * across, start.Y) is not { } feet)
                continue;
            player.Transform.Position = feet;
            for (int yaw = 0; yaw < 360; yaw += 30)
                foreach (int pitch in (ReadOnlySpan<int>)[-25, 0, 25])
                {
                    Vector3 pivot = feet + FreeLookCamera.centerPoint;
                    orbit.playerPivot!.SetPositionAndRotation(pivot, Quaternion.FromAngles(pitch, yaw, 0));
                    orbit.lastPos = FreeLookCamera.distanceCam;
                    orbit.ProtectCollision(1);
                    Vector3 back = -orbit.playerPivot.Forward;
                    tried++;
                    // The camera stands on the surface that stops it; anything nearer lies between it and the player.
                    if (Probe.Ray(pivot, back, orbit.lastPos - 0.02f, out CastHit hit))
                        through.Add(
                            $"{along} m ahead, {across} m aside, yaw {yaw}, pitch {pitch}: {hit.Collider?.Owner.Name}"
                        );
                }
        }
        Assert.True(tried > 1000, $"only {tried} placings");
        Assert.True(through.Count == 0, string.Join("\n", through.Take(20)));
    }

    /// <summary>Metres of the car deck, toward the bow and the stern from where the courier wakes, along which he walks beside its sides.</summary>
    const float AlongTheSides = 6;

    /// <summary>Metres from a side, at the pivot's height, nearest which the courier walks beside it: just outside his capsule.</summary>
    const float BesideTheSide = 0.32f;

    [Fact]
    public void Beside_the_car_deck_s_sides_the_camera_s_near_plane_stays_inside_the_hull()
    {
        using var host = RealGame.InHarbour("ferry-near-plane");
        CentralComponent player = SceneSettings.playerCCC!;
        FreeLookCamera orbit = CameraManager.GetFLC()!;
        Camera lens = orbit.Owner.GetComponent<Camera>()!;
        host.Frames(30);
        float halfHeight = lens.near * MathF.Tan(lens.fieldOfView / 2 * Scalar.ToRadians),
            halfWidth = halfHeight * lens.View.Aspect;
        Vector3 start = player.Transform.Position;
        Vector3 ahead = (player.Transform.Forward * new Vector3(1, 0, 1)).Normalized;
        Vector3 across = Vector3.Cross(Vector3.UnitY, ahead);
        List<string> through = [];
        int tried = 0;
        for (float along = -AlongTheSides; along <= AlongTheSides; along += 1)
            foreach (Vector3 toward in (ReadOnlySpan<Vector3>)[across, -across])
            {
                Vector3 middle = start + ahead * along + FreeLookCamera.centerPoint;
                Assert.True(Probe.Ray(middle, toward, 2 * Side, out CastHit side), $"{along} m ahead: no side");
                // The nearest place to stand, where the hull's curve leaves room for the feet.
                Vector3? beside = null;
                for (float off = BesideTheSide; off < 1 && beside is null; off += 0.05f)
                    beside = StandingPlace(side.Point - FreeLookCamera.centerPoint - toward * off, start.Y);
                if (beside is not { } feet)
                    continue;
                player.Transform.Position = feet;
                for (int yaw = 0; yaw < 360; yaw += 15)
                    foreach (int pitch in (ReadOnlySpan<int>)[-25, 0, 25])
                    {
                        Vector3 pivot = feet + FreeLookCamera.centerPoint;
                        Transform turn = orbit.playerPivot!;
                        turn.SetPositionAndRotation(pivot, Quaternion.FromAngles(pitch, yaw, 0));
                        orbit.lastPos = FreeLookCamera.distanceCam;
                        orbit.ProtectCollision(1);
                        tried++;
                        Vector3 plane = pivot + turn.Forward * (lens.near - orbit.lastPos);
                        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
                        {
                            Vector3 corner = plane + turn.Right * (x * halfWidth) + turn.Up * (y * halfHeight);
                            if (Probe.Line(pivot, corner, out CastHit hit))
                                through.Add(
                                    $"{along} m ahead, yaw {yaw}, pitch {pitch}: a corner {Vector3.Distance(hit.Point, corner):0.000} m past {hit.Collider?.Owner.Name}"
                                );
                        }
                    }
            }
        Assert.True(tried > 1000, $"only {tried} placings");
        Assert.True(through.Count == 0, $"{through.Count} corners through:\n" + string.Join("\n", through.Take(20)));
    }

    /// <summary>The floor under a point at the car deck's height, with room there for a person to stand.</summary>
    static Vector3? StandingPlace(Vector3 at, float deck)
    {
        const float Headroom = 1.1f;
        if (
            !Probe.Ray(at + Vector3.UnitY, -Vector3.UnitY, 3, out CastHit floor)
            || MathF.Abs(floor.Point.Y - deck) > 0.4f
        )
            return null;
        return Probe.Sphere(floor.Point + Vector3.UnitY * (Room + 0.05f), Room, Vector3.UnitY, Headroom, out _)
            ? null
            : floor.Point;
    }
}
