using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The framing of a talk: the lock-on swings aside, so that the partner's face shows past the player's shoulder
// instead of behind his head.
public sealed partial class FreeLookCamera
{
    /// <summary>Degrees that the orbit turns away from the line to the partner; the camera stands at the right shoulder.</summary>
    const float DialogueYaw = 28;

    /// <summary>Share of the capsule's height at which a talk aims: the face.</summary>
    const float FaceShare = 0.9f;

    static bool Talking => UIDialog.Running.Exists();

    /// <summary>
    /// The partner of the player's talk, framed whether or not the player still has him as a target: one standing
    /// in the dark, out of the player's sight, is dropped as a target while he talks.
    /// </summary>
    CentralComponent? TalkPartner() =>
        targetCCC.Exists() && targetCCC.player.Exists() && UIDialog.Running is { } talk && talk.CCC.Exists()
            ? talk.CCC
            : null;

    /// <summary>Share of the capsule's height that the lock-on aims at on the locked person.</summary>
    static float AimShare => Talking ? FaceShare : ChestShare;

    /// <summary>The yaw that the lock-on wants, turned aside during a talk.</summary>
    static float FramedYaw(float yaw) => Talking ? yaw - DialogueYaw : yaw;
}
