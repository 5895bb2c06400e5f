using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What a character does in each mood but the fight: flee, go to a sighting or a sound, search, talk, follow an
// escort's target, and live its day at the stops of its route.
public sealed partial class NPCController
{
    /// <summary>Metres of path left at which a new flight point is chosen, and beyond which the flight is a sprint.</summary>
    const float FlightRenew = 1.5f,
        FlightSprint = 1;

    /// <summary>Steps, metres a step and metres of mesh search of a flight and of a search.</summary>
    const int FlightSteps = 3,
        SearchSteps = 5;

    const float FlightStep = 4,
        FlightReach = 2.5f,
        SearchStep = 2,
        SearchReach = 0.5f;

    /// <summary>Metres at which a searching agent stops short.</summary>
    const float SearchStop = 0.5f;

    /// <summary>Metres of each band in which dangers count alike; farther bands count less.</summary>
    const float DangerBand = 10;

    /// <summary>Metres within which a sound's place counts as reached.</summary>
    const float HeardPlaceError = 0.3f;

    /// <summary>A sound heard at less than this share of the hearing level is faint and makes the character draw.</summary>
    const float FaintShare = 1.5f;

    /// <summary>Metres beyond an escort's distance at which the character stops to wait for the player.</summary>
    const float EscortSlack = 1;

    /// <summary>Shares of the frame time at which a held pose slides and turns into place.</summary>
    const float PoseSlide = 5,
        PoseTurn = 2;

    /// <summary>Square metres under which a sliding pose snaps onto its point.</summary>
    const float PoseSnap = 1e-4f;

    /// <summary>Metres of path left beyond which a held pose is let go.</summary>
    const float PoseRelease = 0.5f;

    void RunAwayBehaviour()
    {
        SetDialogPose(IsDialog, 0);
        useWeapon = false;
        NavigationAgent agent = CCC!.agent!;
        if (
            agent.RemainingDistance < FlightRenew
            || agent.PathStatus == PathStatus.Invalid
            || dangerous.Count != lastDangerous
        )
        {
            lastDangerous = dangerous.Count;
            Vector3 own = Transform.Position;
            agent.SetDestination(
                mAway.position(own, own + DangerMean(own), FlightSteps, FlightStep, FlightReach, agent.AreaMask)
            );
        }
        sprint = agent.RemainingDistance > FlightSprint;
        move = Flat(agent.DesiredVelocity);
        moveSpeed = 1;
    }

    /// <summary>The mean offset of the dangers, each weighed less the farther off its band: 1, 1/2, 1/5, 1/10 ...</summary>
    Vector3 DangerMean(Vector3 own)
    {
        if (dangerous.Count == 0)
            return Vector3.Zero;
        Vector3 sum = Vector3.Zero;
        foreach (MemoryDangerous danger in dangerous)
        {
            Vector3 offset = danger.lastPos - own;
            int band = (int)MathF.Floor(offset.Length() / DangerBand);
            sum += offset / (band * band + 1);
        }
        return sum / dangerous.Count;
    }

    void RunToVisibleBehaviour()
    {
        if (visible is not { } seen)
        {
            move = Vector2.Zero;
            return;
        }
        SetDialogPose(IsDialog, 0);
        sprint = false;
        useWeapon = true;
        if (MoveToPosition(seen.lastPosition, false, defaultPositionError, false))
            RotateToDirection(seen.lastDirection, defaultAngleError, false);
    }

    void RunToHearingBehaviour()
    {
        if (hearing is not { } heard)
            return;
        SetDialogPose(IsDialog, 0);
        sprint = false;
        useWeapon =
            heard.type == Perception.SoundType.Help
            || (CCC!.CP.Exists() && FaintShare * CharacteristicsPerson.HearingLevel(CCC.CP) > heard.db);
        MoveToPosition(heard.lastPosition, true, HeardPlaceError, false);
    }

    /// <summary>A wary walk ahead, turning aside at obstacles, to the same side for a while.</summary>
    void FindBehaviour()
    {
        SetDialogPose(IsDialog, 0);
        sprint = false;
        NavigationAgent agent = CCC!.agent!;
        agent.StoppingDistance = SearchStop;
        if (agent.RemainingDistance < agent.StoppingDistance || agent.PathStatus == PathStatus.Invalid)
        {
            Vector3 own = Transform.Position;
            agent.SetDestination(
                mAway.position(own, own - Transform.Forward, SearchSteps, SearchStep, SearchReach, agent.AreaMask)
            );
        }
        move = Flat(agent.DesiredVelocity);
        moveSpeed = WalkSpeed;
    }

    /// <summary>Stands and faces the player while its dialogue plays.</summary>
    void DialogBehaviour()
    {
        SetDialogPose(IsDialog, 0);
        (sprint, useWeapon) = (false, false);
        CCC!.agent!.ResetPath();
        if (lifeClamp)
            return;
        CentralComponent? player = SceneSettings.playerCCC;
        move = player.Exists() ? Flat(player.Transform.Position - Transform.Position) : Vector2.Zero;
        moveSpeed = 0;
    }

    /// <summary>Goes to the escort's target, waiting for the player when he falls behind.</summary>
    void MoveTargetBehaviour(NPCMaker escort)
    {
        SetDialogPose(IsDialog, 0);
        (useWeapon, sprint) = (false, false);
        CentralComponent? player = SceneSettings.playerCCC;
        float keep = escort.moveDistancePlayer;
        if (keep > 0 && player.Exists())
        {
            Vector3 toPlayer = player.Transform.Position - Transform.Position;
            float d = toPlayer.Length();
            if (d > keep + EscortSlack)
            {
                RotateToDirection(toPlayer, defaultAngleError, false);
                return;
            }
            if (d > keep)
                return;
        }
        if (
            MoveAndRotateLikeTransform(
                escort.moveTarget!,
                escort.moveWalk,
                defaultPositionError,
                defaultAngleError,
                true,
                true
            )
        )
            SetInDialog(true);
    }

    /// <summary>
    /// Walks to the route stop of the hour and takes its pose there, held in place; when the stop changes, the mood
    /// does or a dialogue begins, it slides back to the stop's point and lets go. The pose's animation is left alone
    /// while it is held.
    /// </summary>
    void LifeBehaviour()
    {
        IWayPoint? stop = mood == Life && maker.Exists() ? maker.GetCurrentWayPoint() : wp;
        if (stop is null || !stop.StopObject.Exists())
        {
            Stand();
            return;
        }
        SetInDialog(IsDialog);
        (sprint, useWeapon) = (false, false);
        if (lifeClamp)
            HoldPose(stop);
        else
            GoToStop(stop);
    }

    void GoToStop(IWayPoint stop)
    {
        wp = stop;
        SetLifeAnimation(0);
        if (!MoveAndRotateLikeTransform(stop.StopTransform, true, defaultPositionError, defaultAngleError, true, true))
            return;
        SetLifeAnimation(stop.Type);
        Vector3 e =
            stop.Type >= 0 && stop.Type < GlobalNPC.LifeCorrect.Length
                ? GlobalNPC.LifeCorrect[stop.Type]
                : Vector3.Zero;
        correct = Transform.Right * e.X + Transform.Up * e.Y + Transform.Forward * e.Z;
        lifeClamp = true;
        Stand();
    }

    void HoldPose(IWayPoint stop)
    {
        bool leaving = stop != wp || mood != Life || IsDialog;
        IWayPoint held = wp ?? stop;
        if (leaving)
            correct = Vector3.Zero;
        Transform place = held.StopTransform;
        Vector3 aim = place.Position + correct;
        Vector3 delta = aim - Transform.Position;
        Vector3 next = Transform.Position + delta * Time.Delta * PoseSlide;
        Transform.Position = next != aim && delta.LengthSquared() < PoseSnap ? aim : next;
        Transform.Rotation = Transform.Rotation.SlerpTo(place.Rotation, PoseTurn * Time.Delta);
        if (CCC!.agent.Exists())
            CCC.agent.ResetPath();
        if (leaving || (CCC.agent.Exists() && CCC.agent.RemainingDistance > PoseRelease))
        {
            Vector3 off = place.Position - Transform.Position;
            if (new Vector2(off.X, off.Z).Length() < OnPoint)
                lifeClamp = false;
        }
        Stand();
    }
}
