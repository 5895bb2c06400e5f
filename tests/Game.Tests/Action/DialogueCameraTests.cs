using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Combat;

/// <summary>The orbit camera during a talk, with the partner a step in front of the player.</summary>
public sealed class DialogueCameraTests : IDisposable
{
    /// <summary>Metres from the middle of the player's head within which a sight line is blocked by it or his shoulders.</summary>
    const float HeadClearance = 0.25f;

    readonly FightFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Degrees between two directions.</summary>
    static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Scalar.Clamp(Vector3.Dot(a.Normalized, b.Normalized), -1, 1)) * 180 / MathF.PI;

    /// <summary>Metres from a point to the line of sight from an eye to a target.</summary>
    static float Miss(Vector3 eye, Vector3 target, Vector3 point)
    {
        Vector3 along = (target - eye).Normalized;
        Vector3 offset = point - eye;
        return (offset - along * Vector3.Dot(offset, along)).Length();
    }

    /// <summary>A talk begun with the camera behind the player and the partner at his side.</summary>
    (FreeLookCamera Orbit, CentralComponent Partner) TalkAtTheSide()
    {
        CentralComponent player = scene.Person("Player", Vector3.Zero, Vector3.UnitZ, player: true);
        CentralComponent partner = scene.Person("Harbourmaster", new(1.5f, 0, 0), -Vector3.UnitX);
        SceneObject eye = new("Camera");
        eye.Transform.Position = new(0, 1.45f, -2);
        eye.AddComponent<Camera>();
        FreeLookCamera orbit = eye.AddComponent<FreeLookCamera>();
        (orbit.target, orbit.targetCCC) = (player.Transform, player);
        orbit.ResetPosition();
        scene.Frames(5);
        SceneObject tree = new("Dialog");
        tree.Transform.SetParent(partner.Transform, keepWorld: false);
        DialogScript talk = tree.AddComponent<DialogScript>();
        talk.CCC = partner;
        UIDialog.dialogSelected = talk;
        return (orbit, partner);
    }

    /// <summary>
    /// Seconds that a talk takes to bring the partner's face near the middle of the picture, and how far from the
    /// middle, in degrees, the face is at most afterwards: the framing keeps it a little aside.
    /// </summary>
    (float Settled, float Overshoot) TurnToPartner(float frameRate)
    {
        const float Aimed = 20;
        (FreeLookCamera orbit, CentralComponent partner) = TalkAtTheSide();
        Vector3 faceHeight = Vector3.UnitY * 0.9f * BaseCharacterSettingsAsset.CollHeight();
        float settled = float.NaN,
            overshoot = 0;
        for (float time = 0; time < 2; time += 1 / frameRate)
        {
            scene.game.Host.Frames(1, 1 / frameRate);
            float off = Angle(
                partner.Transform.Position + faceHeight - orbit.Transform.Position,
                orbit.Transform.Forward
            );
            if (float.IsNaN(settled) && off < Aimed)
                settled = time;
            else if (!float.IsNaN(settled))
                overshoot = MathF.Max(overshoot, off);
        }
        return (settled, overshoot);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    [InlineData(5)]
    public void A_talk_turns_the_camera_to_the_partner_as_quickly_at_any_frame_rate(float frameRate)
    {
        (float settled, float overshoot) = TurnToPartner(frameRate);
        Assert.True(settled < 0.6f && overshoot < 22, $"settled after {settled} s, then {overshoot} degrees off");
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(135, 0, true)]
    [InlineData(270, 0, false)]
    // The doctor waits on the clinic's doorstep, a step above the player.
    [InlineData(0, 0.3f, true)]
    [InlineData(200, 0.3f, false)]
    public void A_talk_shows_the_partners_face_past_the_players_head(float heading, float partnerAbove, bool inSight)
    {
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, Quaternion.FromAngles(0, heading, 0));
        CentralComponent player = scene.Person("Player", Vector3.Zero, facing, player: true);
        CentralComponent partner = scene.Person("Doctor", facing * 1.2f + Vector3.UnitY * partnerAbove, -facing);
        SceneObject eye = new("Camera");
        eye.AddComponent<Camera>();
        FreeLookCamera orbit = eye.AddComponent<FreeLookCamera>();
        (orbit.target, orbit.targetCCC) = (player.Transform, player);
        orbit.ResetPosition();
        SceneObject tree = new("Dialog");
        tree.Transform.SetParent(partner.Transform, keepWorld: false);
        DialogScript talk = tree.AddComponent<DialogScript>();
        talk.CCC = partner;
        UIDialog.dialogSelected = talk;
        // A partner in the dark, out of the player's sight, is no target of his; the talk frames him all the same.
        player.player!.target = inSight ? partner : null;
        scene.Frames(120);

        Vector3 faceHeight = Vector3.UnitY * 0.9f * BaseCharacterSettingsAsset.CollHeight();
        Vector3 camera = orbit.Transform.Position;
        Vector3 face = partner.Transform.Position + faceHeight;
        Assert.InRange(Miss(camera, face, player.Transform.Position + faceHeight), HeadClearance, 10);
        Assert.InRange(Angle(face - camera, orbit.Transform.Forward), 0, 20);
    }
}
