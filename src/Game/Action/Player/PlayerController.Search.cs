using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Whom the player means: the cone search along a ray from the camera, and what each kind of target asks of it;
// and how he meets a strike coming at him.
public sealed partial class PlayerController
{
    /// <summary>The point on screen that the player aims through, as shares of the picture's width and height.</summary>
    static readonly Vector2 aimingPoint = new(0.5f, 0.7f);

    /// <summary>Cone half-angles in degrees, and the reach of a talk in metres.</summary>
    const float FreeAttackAngle = 20,
        TalkAngle = 10,
        WideTalkAngle = 30,
        TalkDistance = 2,
        TouchAngle = 5,
        PadAngle = 20,
        WideAngle = 40;

    /// <summary>Only strikes within this angle of straight behind turn a player who asked for little help.</summary>
    const float BehindAngle = 45;

    /// <summary>The mood of a character going about his day, the only one who may be talked to.</summary>
    const int LifeMood = NPCController.Life;

    /// <summary>The searches: among those the player sees, or among the peaceful characters that he could talk to.</summary>
    public const byte SeenSearch = 0,
        TalkSearch = 1;

    const int SightMask = ~(1 << Layers.Unprobed);

    /// <summary>
    /// The person in a cone along a ray: its half-angle, or the body's own width where that is more, and the nearest
    /// or most hostile of those within reach, as the search's kind decides.
    /// </summary>
    public CentralComponent? FindTarget(Ray ray, float angle, float maxDistance, bool vertical, byte type)
    {
        if (type > TalkSearch || !CCC.Exists())
            return null;
        IReadOnlyList<CentralComponent> candidates = type == SeenSearch ? visible : Perception.allCharacters;
        float h = BaseCharacterSettingsAsset.CollHeight(),
            r = BaseCharacterSettingsAsset.CollRadius();
        CentralComponent? best = null;
        float bestDistance = 0;
        bool bestHostile = false;
        for (int i = 0; i < candidates.Count; i++)
        {
            CentralComponent candidate = candidates[i];
            if (!candidate.Exists() || ReferenceEquals(candidate, CCC))
                continue;
            if (type == TalkSearch && !Talkable(candidate))
                continue;
            float d =
                type == SeenSearch ? Vector3.Distance(Transform.Position, candidate.Transform.Position)
                : CCC.vis.Exists() ? CCC.vis.CharacterDistances(candidate)
                : float.PositiveInfinity;
            if (
                !(d < maxDistance)
                || !InCone(ray, candidate.Transform.Position + new Vector3(0, h, 0), d, angle, vertical, h, r)
            )
                continue;
            if (type == SeenSearch)
            {
                bool hostile = CharacterTemper.IsEnemy(candidate, CCC);
                if (best is null || (hostile && !bestHostile) || (hostile == bestHostile && d < bestDistance))
                    (best, bestDistance, bestHostile) = (candidate, d, hostile);
            }
            else if ((best is null || d < bestDistance) && InSight(candidate))
                (best, bestDistance) = (candidate, d);
        }
        return best;
    }

    static bool InCone(Ray ray, Vector3 aim, float d, float angle, bool vertical, float h, float r)
    {
        Vector3 v = (aim - ray.Origin) / d;
        Vector3 direction = ray.Direction;
        float across = new Vector2(direction.X, direction.Z).AngleTo(new Vector2(v.X, v.Z));
        if (across > MathF.Max(angle, r / d / MathF.PI * 180))
            return false;
        if (!vertical)
            return true;
        Vector2 up = new(direction.Y, new Vector2(direction.X, direction.Z).Length()),
            toward = new(v.Y, new Vector2(v.X, v.Z).Length());
        return up.AngleTo(toward) <= MathF.Max(angle, h / d * 0.5f / MathF.PI * 180);
    }

    /// <summary>A character at peace with the player, going about his day, whom he does not mean to fight.</summary>
    bool Talkable(CentralComponent candidate) =>
        candidate.npc.Exists()
        && candidate.npc.Mood == LifeMood
        && Relation(candidate) <= LetGoRelation
        && !CharacterTemper.IsEnemy(candidate, CCC!);

    /// <summary>Nothing stands between the player's eyes and the candidate's.</summary>
    bool InSight(CentralComponent candidate)
    {
        if (!CCC.Exists() || !CCC.vis.Exists() || !candidate.vis.Exists())
            return false;
        return Probe.Line(CCC.vis.EyeCenter, candidate.vis.EyeCenter, out CastHit hit, SightMask)
            && hit.Collider.Exists()
            && ReferenceEquals(hit.Collider.Owner, candidate.Owner);
    }

    /// <summary>The ray from the camera through a point of the picture, in the target's pixels.</summary>
    Ray? AimRay(Vector2? pixel = null)
    {
        if (!cam.Exists())
            cam = CameraManager.GetCamera();
        if (!cam.Exists())
            return null;
        Vector2 point = pixel ?? new Vector2(cam.PixelWidth, cam.PixelHeight) * aimingPoint;
        return cam.ScreenPointToRay(point);
    }

    /// <summary>The target of an attack without a locked one: whoever the aiming point finds within the weapon's reach.</summary>
    public CentralComponent? SelectFreeTarget()
    {
        if (IsDialog || target.Exists() || freeTarget.Exists() || AimRay() is not { } ray || !CCC.Exists())
            return freeTarget;
        InventoryPerson? inventory = CCC.IP;
        float reach = inventory is null
            ? 0
            : InventoryPerson.AttackDistance(
                inventory.selectedWeaponInv(FightWeapon),
                InventoryPerson.GetSelectedWeapon(CCC, FightWeapon),
                CCC
            );
        return FindTarget(ray, FreeAttackAngle, reach, vertical: false, SeenSearch);
    }

    /// <summary>The character in front that the player could talk to now.</summary>
    public CentralComponent? SelectDialog()
    {
        if (!EnableDialog || AimRay() is not { } ray)
            return null;
        return FindTarget(ray, TalkAngle, TalkDistance, vertical: false, TalkSearch)
            ?? FindTarget(ray, WideTalkAngle, TalkDistance, vertical: false, TalkSearch);
    }

    /// <summary>Locks the target under a point of the screen: a finger's (narrow first) or the aiming point's.</summary>
    public void SelectTarget(Vector2 pos, bool touch)
    {
        if (!ui || AimRay(pos * RenderBG.targetResolution) is not { } ray)
            return;
        CentralComponent? found = touch ? UnderFinger(ray) : AtAimingPoint(ray);
        if (found.Exists())
            target = found;
    }

    CentralComponent? LockSearch(Ray ray, float angle) =>
        FindTarget(ray, angle, float.PositiveInfinity, vertical: true, SeenSearch);

    /// <summary>A finger points at whom it means: the narrow cone under it decides, and the wide one only if it finds nobody.</summary>
    CentralComponent? UnderFinger(Ray ray) => LockSearch(ray, TouchAngle) ?? LockSearch(ray, WideAngle);

    /// <summary>
    /// The aiming point is fixed on the screen, so a foe a little off it is meant rather than a bystander on it: a
    /// bystander found in the narrow cone, often one at the player's elbow whose nearness widens his body there, gives
    /// way to a foe in the wide one, just as within one cone the hostile wins.
    /// </summary>
    CentralComponent? AtAimingPoint(Ray ray)
    {
        CentralComponent? narrow = LockSearch(ray, PadAngle);
        if (narrow.Exists() && CharacterTemper.IsEnemy(narrow, CCC!))
            return narrow;
        CentralComponent? wide = LockSearch(ray, WideAngle);
        return wide.Exists() && (!narrow.Exists() || CharacterTemper.IsEnemy(wide, CCC!)) ? wide : narrow;
    }

    public bool EnableDialog =>
        ui && !fight && NPCRender.status == NPCRender.NPCStatus.Peace && sel != InventoryPerson.RangedSlot;

    public bool EnableTouchIcon => ui && !fight && NPCRender.status < NPCRender.NPCStatus.Danger;

    /// <summary>
    /// A strike comes at the player: with help he turns to meet it (with little help only one from behind), and with
    /// the most help he blocks it when his grip allows and he can pay for it.
    /// </summary>
    public void StrikeProgress(CentralComponent go, AnimationInv a, int num, WeaponInv weapon, DoubleIntList? DILWeapon)
    {
        if (!go.Exists())
            return;
        Vector3 d = go.Transform.Position - Transform.Position;
        d.Y = 0;
        // Every strike counts once help is asked for, the one dead ahead too.
        bool turns = blockHelp >= 1 || d.AngleTo(-Transform.Forward) < BehindAngle;
        if (!turns)
            return;
        FaceTo(d);
        strike = true;
        if (blockHelp < 2 || !CCC.Exists() || CCC.CP is not { } stats || OwnSet() is not { } own)
            return;
        bool allowed = weapon.animation >= 0 && weapon.animation < own.block.Length && own.block[weapon.animation];
        int combination = go.fightS.Exists() ? go.fightS.attackCount : 0;
        int cost = stats.BlockEnergy(go, weapon, DILWeapon, own, combination);
        if (allowed && stats.BlockEnable(cost))
            RequestBlock();
    }

    /// <summary>The animation set of the weapon that the player's fight holds now.</summary>
    AnimationInv? OwnSet()
    {
        if (!CCC.Exists() || CCC.IP?.selectedWeaponInv(FightWeapon) is not { } weapon || !CCC.GI.Exists())
            return null;
        AnimationInv[] sets = CCC.GI.animations;
        return weapon.animation >= 0 && weapon.animation < sets.Length ? sets[weapon.animation] : null;
    }
}
