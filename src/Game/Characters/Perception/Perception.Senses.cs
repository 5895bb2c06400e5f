/*
 * Runs the two senses of a perception tick. Vision takes a snapshot of the seer's eyes, tests the
 * registered persons against it and hands each one seen to the controller, or to the player's list
 * of visible persons. Hearing then delivers the sounds queued on this person to the listeners
 * around it, so a call for help queued by a sighting goes out in the same tick. Both measure with
 * the cached pair distances, and a listener too far off to hear a call can still answer it by
 * seeing the caller.
 */
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Sight, tested by the seer, and hearing, tested by the source of the sounds.
public sealed partial class Perception
{
    /// <summary>Every layer but the one that is never probed.</summary>
    const int SightMask = ~(1 << Layers.Unprobed);

    /// <summary>How loud a call for help is; its own stat has the same value.</summary>
    const float HelpLoudness = 100;

    /// <summary>
    /// Without stats the visible distance is 0, which makes IsVisible reject anyone farther away
    /// than that.
    /// </summary>
    VisionData NewVisionData()
    {
        Vector3 forward = Transform.Forward;
        float min = BaseCharacterSettingsAsset.VisAngleUDmin();
        return new VisionData
        {
            visibleDistance = CCC.Exists() && CCC.CP.Exists() ? CharacteristicsPerson.VisibleDistance(CCC.CP) : 0,
            position = Transform.Position,
            forward = new Vector2(forward.X, forward.Z),
            visAngle = BaseCharacterSettingsAsset.VisAngle(),
            verticalMin = min,
            verticalDelta = BaseCharacterSettingsAsset.VisAngleUDmax() - min,
        };
    }

    /// <summary>Looks at every other person this one must react to, and tells its controller what it saw.</summary>
    void Vision()
    {
        // Must come before the loop, since IsVisible reads this snapshot. It also stays in use
        // between ticks, when a caller's HearCall asks whether this person sees it.
        visionData = NewVisionData();
        CentralComponent self = CCC!;
        // Starts at 0, unlike the loop in Hearing, because the player can be seen too.
        for (int i = 0; i < allCharacters.Count; i++)
        {
            CentralComponent target = allCharacters[i];
            if (i == Index || !target.Exists())
                continue;
            if (!CharacterTemper.NeedToReact(self, target, out CharacterTemper.ReactData react))
                continue;
            if (!IsVisible(target, out float distance))
                continue;
            // The player has no mood to drive, so his sightings only fill the list that
            // UpdatePerception cleared just before.
            if (self.player.Exists())
            {
                self.player.visible.Add(target);
                continue;
            }
            Seen(self, target, distance, react);
        }
    }

    void Seen(CentralComponent self, CentralComponent target, float distance, CharacterTemper.ReactData react)
    {
        // The entry goes into the stats of the person seen, directed at the seer.
        // AddOverrideAgression ignores it for the player and for a temper of aggression 0.
        if (target.CP.Exists())
            target.CP.AddOverrideAgression(self, 2, CharacteristicsPerson.OverrideAgressionType.Attacking);
        NPCController? npc = self.npc;
        if (npc.Exists())
        {
            npc.VisionUpdate(target, target.Transform.Position, Flat(target.Transform.Forward), distance, react);
            npc.LastVision(target, distance);
        }
        // There is one slot for a call, so with several such sightings in a tick the last one is
        // the call sent.
        if (react.relation != 0)
            AddSound(SoundType.Help, target);
    }

    /// <summary>Whether this person sees another now, through the cone of its eyes and past what stands between.</summary>
    public bool IsVisible(CentralComponent? target, out float distance)
    {
        distance = float.PositiveInfinity;
        if (!target.Exists() || !target.vis.Exists() || target.vis.invisible || target.vis.NonInteractable)
            return false;
        distance = CharacterDistances(target);
        if (distance > visionData.visibleDistance)
            return false;
        // Measured from the body's origin while the ray starts at EyeCenter, so the zero sample
        // runs parallel to the line between the two origins, at eye height. Subtracting the second
        // sample aims lower, which can find a person whose upper part is covered.
        Vector3 offset = target.Transform.Position - visionData.position;
        // The player has no horizontal limit; his angle counts as 0, which gives him the widest
        // vertical cone all round.
        bool cone = CCC.Exists() && !CCC.isPlayer;
        foreach (Vector3 sample in dirVectors)
        {
            Vector3 direction = offset - sample;
            if (InsideCones(direction, distance, cone) && RayFinds(target, direction))
                return true;
        }
        return false;
    }

    bool InsideCones(Vector3 direction, float distance, bool horizontalCone)
    {
        float h = horizontalCone ? visionData.forward.AngleTo(new Vector2(direction.X, direction.Z)) : 0;
        if (h > visionData.visAngle / 2)
            return false;
        float v = new Vector2(distance, direction.Y).AngleTo(new Vector2(distance, 0));
        // The vertical half-angle shrinks evenly from half the maximum straight ahead to half the
        // minimum at the edge. With a width of 120, a minimum of 40 and a maximum of 100, it is 20
        // + 60 * 0.5 = 50 at h = 0, 35 at h = 30 and 20 at h = 60.
        return v <= visionData.verticalMin / 2 + visionData.verticalDelta * (0.5f - h / visionData.visAngle);
    }

    /// <summary>
    /// The nearest hit must belong to the target's own object, so anything else in between blocks
    /// the view.
    /// </summary>
    bool RayFinds(CentralComponent target, Vector3 direction) =>
        Probe.Ray(EyeCenter, direction, visionData.visibleDistance, out CastHit hit, SightMask)
        && hit.Collider is { } collider
        && collider.Owner == target.Owner;

    static Vector2 Flat(Vector3 vector) => new(vector.X, vector.Z);

    float Noise(SoundType type)
    {
        CharacteristicsPerson? stats = CCC.Exists() ? CCC.CP : null;
        if (!stats.Exists())
            return 0;
        return type switch
        {
            SoundType.Attack => stats.AttackNoise(CurrentSlot()),
            SoundType.Landing => stats.LandingNoise(FallingSpeed()),
            SoundType.Movement => stats.MovementNoise(IsGrounded(), BodyVelocity()),
            _ => HelpLoudness,
        };
    }

    /// <summary>Tells every listener that reacts to this person of the sound it made, and the others of its call for help.</summary>
    void Hearing()
    {
        SoundType? enemySound = soundForEnemy;
        SoundCluster? call = soundForAlly is { } queued && queued.target.Exists() ? queued : null;
        if (enemySound is null && call is null)
            return;
        // Depends on the source alone, so it is worked out once for all listeners.
        float enemyNoise = enemySound is { } type ? Noise(type) : 0;
        for (int i = StartNPCIndex; i < allCharacters.Count; i++)
        {
            CentralComponent listener = allCharacters[i];
            if (i == Index || !Listens(listener))
                continue;
            CharacterTemper.ReactData react = new CharacterTemper.ReactData(listener, CCC!);
            // An attack also reaches listeners of confidence 0 that otherwise need not react.
            if (enemySound is { } sound && (react.needToReact || (sound == SoundType.Attack && react.confidence == 0)))
            {
                int level = Level(enemyNoise, listener);
                if (listener.vis!.HearingLevel < level)
                    listener.npc!.HearingUpdate(CCC!, level, sound, react);
                // Skips the call for help even when the sound was too faint, so a listener gets at
                // most one of the two per tick.
                continue;
            }
            if (call is { } help)
                HearCall(listener, help.target, react);
        }
        // Both slots are emptied after delivery, or the next tick would repeat the same sounds.
        soundForEnemy = null;
        soundForAlly = null;
    }

    /// <summary>
    /// Hearing and HearCall dereference the listener's senses and controller without further
    /// checks, relying on this test.
    /// </summary>
    static bool Listens(CentralComponent listener) =>
        listener.Exists()
        && listener.vis.Exists()
        && listener.vis.hearOn
        && !listener.vis.NonInteractable
        && listener.npc.Exists();

    /// <summary>The heard level of a noise: divided by the distance, counted as at least a metre.</summary>
    int Level(float noise, CentralComponent listener) =>
        (int)MathF.Round(noise / MathF.Max(CharacterDistances(listener), 1), MidpointRounding.ToEven);

    void HearCall(CentralComponent listener, CentralComponent called, CharacterTemper.ReactData react)
    {
        if (listener == called)
            return;
        // The stance toward the called person, whereas react is the one toward the caller.
        CharacterTemper.ReactData reactT = new CharacterTemper.ReactData(listener, called);
        // A listener with confidence below 1 toward the called person skips the WillHelp test and
        // goes straight on to the hearing check.
        if (listener.CP!.NowConfidence(called) >= 1 && !CharacterTemper.WillHelp(CCC!, listener, called, react, reactT))
            return;
        // At 8 m the level is 100 / 8 = 12.5, rounded to the even 12, so a listener with a hearing
        // level of 11 hears it and one with 12 must see the caller instead.
        int level = Level(HelpLoudness, listener);
        Perception ears = listener.vis!;
        if (level > ears.HearingLevel)
            listener.npc!.HearingUpdate(called, level, SoundType.Help, reactT);
        else if (ears.IsVisible(CCC, out _))
            listener.npc!.VisionUpdate(
                called,
                called.Transform.Position,
                Flat(called.Transform.Position - Transform.Position),
                MathF.Max(CharacterDistances(listener), 1),
                reactT
            );
        else
            return;
        // Reached only when the listener heard the call or saw the caller.
        TakeOverStance(listener, called);
    }

    /// <summary>A listener that answered a call stands toward the called person as the caller does.</summary>
    void TakeOverStance(CentralComponent listener, CentralComponent called)
    {
        // An override of the caller's is passed on with its type. Otherwise only a higher general
        // aggression is: a caller at 2 gives a listener at 1 an entry of 2, while equal tempers
        // add nothing.
        CharacteristicsPerson caller = CCC!.CP!;
        if (
            caller.OverrideAgressionDictionary.TryGetValue(called, out CharacteristicsPerson.OverrideAgressionItem item)
        )
            listener.CP!.AddOverrideAgression(called, item.agression, item.type);
        else if (caller.Agression > listener.CP!.Agression)
            listener.CP.AddOverrideAgression(called, caller.Agression, CharacteristicsPerson.OverrideAgressionType.Hit);
    }
}
