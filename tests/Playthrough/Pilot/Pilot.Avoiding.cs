using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Walking round people: the navigation mesh knows nobody who stands on it, so a person on the way ahead is passed
// at his side, as a player steers round someone he sees, before the walk ever gets stuck on him.
public sealed partial class Pilot
{
    /// <summary>Metres ahead within which a person on the way is walked round, and how wide of him the pilot passes.</summary>
    const float PeopleAhead = 3,
        PassWide = 1.3f;

    /// <summary>Metres between centres within which the courier brushes against a person, and how much of a step away from him he takes as he leaves along his side.</summary>
    const float Brushing = 1,
        LeaveAway = 0.4f;

    /// <summary>The side on which the courier leaves a person he brushes against, 1 left and -1 right; 0 while he brushes nobody.</summary>
    int leavingSide;

    /// <summary>
    /// The point to head for instead of the corner: along the side of a person the courier brushes against, beside
    /// the nearest person on the way to the corner, or the corner.
    /// </summary>
    Vector3 AroundPeople(Vector3 here, Vector3 corner, Vector3 goal)
    {
        Vector3 way = Flat(corner - here);
        float length = way.Length();
        if (length < CornerReached)
            return corner;
        Vector3 ahead = way / length;
        Vector3 left = new(-ahead.Z, 0, ahead.X);
        if (Brushed(here, ahead, left, goal) is { } leaving)
            return leaving;
        float nearest = MathF.Min(PeopleAhead, length);
        Vector3? aside = null;
        foreach (CentralComponent person in Perception.allCharacters)
        {
            if (!OneToWalkRound(person, goal))
                continue;
            Vector3 to = Flat(person.Transform.Position - here);
            float along = Vector3.Dot(to, ahead);
            float across = Vector3.Dot(to, left);
            if (along <= 0 || along >= nearest || MathF.Abs(across) >= PassWide)
                continue;
            nearest = along;
            // Past him on the side away from him; one dead ahead is passed on the left.
            Vector3 beside = to + left * (across > 0 ? -PassWide : PassWide) + ahead * PassWide;
            aside = here + beside;
        }
        return aside ?? corner;
    }

    /// <summary>Another person about in the world but the one walked to, who stands at the end of the way.</summary>
    static bool OneToWalkRound(CentralComponent person, Vector3 goal) =>
        person.Exists()
        && !person.isPlayer
        && person.Owner.ActiveInHierarchy
        && !(Flat(person.Transform.Position - goal).Length() < PassWide * 2);

    /// <summary>
    /// A standing person's grip holds whoever presses into him, so a person the courier already touches ahead of
    /// him is left along his side, a little away from him, on one side until they part: the way round him may
    /// change sides from one plan to the next, and turning to and fro would only press into him again.
    /// </summary>
    Vector3? Brushed(Vector3 here, Vector3 ahead, Vector3 left, Vector3 goal)
    {
        foreach (CentralComponent person in Perception.allCharacters)
        {
            if (!OneToWalkRound(person, goal))
                continue;
            Vector3 to = Flat(person.Transform.Position - here);
            float distance = to.Length();
            if (distance >= Brushing || distance == 0 || Vector3.Dot(to, ahead) <= 0)
                continue;
            if (leavingSide == 0)
                leavingSide = Vector3.Dot(to, left) > 0 ? -1 : 1;
            Vector3 toward = to / distance;
            Vector3 along = new Vector3(-toward.Z, 0, toward.X) * leavingSide;
            return here + (along - toward * LeaveAway) * PassWide;
        }
        leavingSide = 0;
        return null;
    }

    /// <summary>Metres above the feet and ahead at which a step aside looks for what stopped the walk.</summary>
    const float KneeHeight = 0.5f,
        LookAhead = 1.5f,
        BodyRadius = 0.3f;

    /// <summary>What stands before the courier at knee height, by name and parent, for the step's note.</summary>
    static string WhatBlocks()
    {
        Vector3 ahead = Flat(Player.player?.cam?.Transform.Forward ?? Player.Transform.Forward).Normalized;
        Vector3 from = Player.Transform.Position + Vector3.UnitY * KneeHeight;
        if (!Probe.Sphere(from, BodyRadius, ahead, LookAhead, out CastHit hit) || hit.Collider is not { } collider)
            return "nothing seen ahead";
        SceneObject thing = collider.Owner;
        string parent = thing.Transform.Parent?.Owner.Name ?? "the scene";
        return $"{thing.Name} (in {parent}) {hit.Distance:0.0} m ahead";
    }
}
