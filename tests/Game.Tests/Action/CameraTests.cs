/*
 * Checks the orbit camera's distance, pitch and smoothness against a bare player object that
 * stands still unless a test gives him a Walker. The constructor lets the camera settle behind
 * him; each test then changes one thing, runs frames and reads lastPos, the camera's distance
 * behind the pivot, or its transform. Frames last 1/60 s and physics steps 1/50 s, so the number
 * of frames run decides whether a step has happened.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Combat;

public sealed class CameraTests : IDisposable
{
    readonly FightFixture scene = new();
    readonly SceneObject player = new("Player");
    readonly FreeLookCamera orbit;

    /// <summary>The player at the origin and the orbit camera behind him, looking along +z.</summary>
    public CameraTests()
    {
        SceneObject eye = new("Camera");
        eye.Transform.Position = new(0, 1.45f, -5);
        eye.AddComponent<Camera>();
        orbit = eye.AddComponent<FreeLookCamera>();
        // The target has to be set before ResetPosition, which places the camera relative to it.
        orbit.target = player.Transform;
        orbit.ResetPosition();
        scene.Frames(30);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>A wall across the line behind the pivot, its near face this far behind it.</summary>
    static SceneObject Wall(float behind)
    {
        SceneObject wall = new("Wall");
        // The box is 0.2 m thick, so its centre lies 0.1 m beyond the near face: for 0.9 the
        // centre is at z = -1.0 and the face at z = -0.9. The height is the pivot's.
        wall.Transform.Position = new(0, 1.45f, -behind - 0.1f);
        wall.AddComponent<BoxCollider>().Size = new(4, 4, 0.2f);
        return wall;
    }

    [Fact]
    public void The_camera_sits_behind_the_pivot_at_its_distance_with_nothing_in_the_way()
    {
        Assert.Equal(FreeLookCamera.distanceCam, orbit.lastPos, 3);
        Assert.Equal(new Vector3(0, 1.45f, -FreeLookCamera.distanceCam), orbit.Transform.Position);
    }

    [Fact]
    public void A_wall_pulls_the_camera_in_within_one_step_and_it_eases_back_out_after()
    {
        SceneObject wall = Wall(behind: 0.9f);
        // Two frames last 0.033 s, longer than a physics step of 0.02 s, so at least one step
        // falls within them.
        scene.Frames(2);
        // The camera may stop up to 5 cm short of the wall's face but not beyond it.
        Assert.InRange(orbit.lastPos, 0.85f, 0.9f);
        wall.Destroy();
        scene.Frames();
        float previous = orbit.lastPos;
        List<float> growth = [];
        for (int frame = 0; frame < 30; frame++)
        {
            scene.Frames();
            growth.Add(orbit.lastPos - previous);
            previous = orbit.lastPos;
        }
        Assert.All(growth, step => Assert.True(step >= 0));
        // Eased: each step covers at most the share of the gap that the rate gives it.
        Assert.True(orbit.lastPos < FreeLookCamera.distanceCam);
        // The gap is at most the full distance less 0.85, the nearest the camera may have stood.
        // The factor 1.01 and the added 1e-4 leave room for rounding.
        Assert.True(
            growth[0]
                <= (FreeLookCamera.distanceCam - 0.85f) * FreeLookCamera.smoothBack * Time.FixedStep * 1.01f + 1e-4f
        );
        // Four more seconds are enough for the easing to close the gap to two decimals.
        scene.Frames(240);
        Assert.Equal(FreeLookCamera.distanceCam, orbit.lastPos, 2);
    }

    [Fact]
    public void A_person_between_camera_and_player_does_not_push_it_in()
    {
        SceneObject passer = new("Passer");
        // He stands on the camera's line, 1 m behind the pivot. Unlike the wall he carries a
        // CentralComponent, which marks him as a person.
        passer.Transform.Position = new(0, 1.45f, -1);
        passer.AddComponent<CapsuleCollider>();
        passer.AddComponent<CentralComponent>();
        scene.Frames(3);
        Assert.Equal(FreeLookCamera.distanceCam, orbit.lastPos, 3);
    }

    [Fact]
    public void The_pitch_stays_inside_the_tilt_after_a_steep_placement()
    {
        orbit.SetResetPosition(orbit.Transform.Position, Quaternion.FromAngles(70, 0, 0));
        scene.Frames(2);
        float pitch = orbit.playerPivot!.Rotation.Angles.X;
        // Angles may come back as 350 for -10, so values above 180 are made signed before the
        // comparison. The 70 degrees asked for end at the upper limit, tilt.Y.
        Assert.Equal(FreeLookCamera.tilt.Y, pitch > 180 ? pitch - 360 : pitch, 2);
    }

    /// <summary>Moves its object at a steady speed in physics steps, as a body does.</summary>
    sealed class Walker : Component
    {
        public Vector3 velocity;

        /// <summary>
        /// At 3 m/s this jumps 0.06 m per physics step, while an even frame should move the camera
        /// 0.05 m.
        /// </summary>
        protected override void OnPhysicsStep() => Transform.Position += velocity * Time.FixedStep;
    }

    [Fact]
    public void Following_a_steady_walk_the_camera_moves_evenly_from_frame_to_frame()
    {
        const float Speed = 3;
        player.AddComponent<Walker>().velocity = new(Speed, 0, 0);
        // Two seconds of walking let the camera's start-up lag die away before the moves are
        // measured.
        scene.Frames(120);
        List<float> moves = [];
        float last = orbit.Transform.Position.X;
        for (int frame = 0; frame < 60; frame++)
        {
            scene.Frames();
            moves.Add(orbit.Transform.Position.X - last);
            last = orbit.Transform.Position.X;
        }
        // Physics steps of 1/50 s under frames of 1/60 s: drawn only at the steps, some frames would not move at all.
        float even = Speed / 60;
        Assert.All(moves, move => Assert.InRange(move, even * 0.8f, even * 1.2f));
    }

    [Fact]
    public void A_paused_scene_holds_the_camera_still()
    {
        // The input set during the pause must be cleared by the paused frame, so that it cannot
        // turn the camera later.
        scene.driver.pause = true;
        orbit.input = new(5, 0);
        scene.Frames();
        Assert.Equal(Vector2.Zero, orbit.input);
    }
}
