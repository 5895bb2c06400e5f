using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The behaviour of a non-player character: short memories of what it perceived, the one mood chosen from them
/// (a lower mood is more urgent), and what it does each frame in that mood. It makes the character's hub when it
/// wakes; its senses call it at every perception tick.
/// </summary>
public sealed partial class NPCController : Component
{
    public const int RunAway = 0,
        Fight = 1,
        RunToVisible = 2,
        RunToHearing = 3,
        Find = 4,
        Life = 5;

    /// <summary>Seconds that a danger, a sighting and a sound are remembered.</summary>
    public const float dangerousTime = 15,
        visionTime = 10,
        hearingTime = 5;

    /// <summary>Degrees.</summary>
    public const float defaultAngleError = 10;

    /// <summary>Metres.</summary>
    public const float defaultPositionError = 0.15f;

    public const string NPCTag = "NPC";

    public CentralComponent? CCC;

    /// <summary>Finds the points to flee to and to search along.</summary>
    public readonly MoveAway mAway = new();

    /// <summary>The maker that made this character.</summary>
    public NPCMaker? maker;

    /// <summary>The route stop of the current life pose.</summary>
    public IWayPoint? wp;

    /// <summary>Offset of the life pose from its stop.</summary>
    public Vector3 correct;

    /// <summary>Held in a life pose at a route stop.</summary>
    public bool lifeClamp;

    /// <summary>This character's dialogue is playing.</summary>
    public bool IsDialog;

    /// <summary>The move command for the locomotion: a direction on the ground (x, z), a speed cap and a sprint.</summary>
    public Vector2 move;

    public float moveSpeed;
    public bool sprint;

    /// <summary>Weapon slot to fight with: 0 none, 1 melee, 2 ranged.</summary>
    public byte selectedWeapon;

    public bool useWeapon;

    public CentralComponent? target;

    /// <summary>Seconds since the target was last chosen.</summary>
    public float timeT;

    /// <summary>Kept by saves; nothing reads it.</summary>
    public float toTarget;

    /// <summary>Seconds left before a melee strike and before a shot.</summary>
    public float pauseBeforeAttack,
        pauseBeforeShoot;

    /// <summary>A strike or a shot is pending.</summary>
    public bool antiBeforeAttack;

    /// <summary>Seconds left of the pause after a missed strike, of the pause after being hurt, and before a new hurt pauses again.</summary>
    public float pauseAfterAttack,
        pauseAfterDamage,
        antiAfterDamage;

    /// <summary>Seconds of the approach phase (negative) or of backing off (positive).</summary>
    public float timeToTarget;

    /// <summary>The player has struck this character.</summary>
    public bool AttackByPlayer;

    /// <summary>How many dangers there were when the flight point was chosen.</summary>
    public int lastDangerous;

    int mood = Life;

    /// <summary>Remembered dangers, in the order they were first seen.</summary>
    public readonly List<MemoryDangerous> dangerous = [];

    /// <summary>The targets seen at the current tick.</summary>
    public readonly List<CentralComponent> targets = [];

    public MemoryVision? visible;
    public MemoryHearing? hearing;
    public MemoryWary? wary;

    /// <summary>The last tick in a fight had targets, cleared at this tick.</summary>
    public bool hadTargets;

    public int Mood
    {
        get => mood;
        set => mood = value;
    }

    protected override void OnWake()
    {
        Owner.Tag = NPCTag;
        CCC = Owner.AddComponent<CentralComponent>().Init(this);
        ResetAgent();
    }

    /// <summary>The agent only plans: the locomotion moves and turns the body.</summary>
    public void ResetAgent()
    {
        if (!CCC.Exists() || !CCC.agent.Exists())
            return;
        NavigationAgent agent = CCC.agent;
        agent.Enabled = true;
        agent.autoBraking = true;
        agent.radius = BaseCharacterSettingsAsset.CollRadius();
        agent.height = BaseCharacterSettingsAsset.CollHeight();
    }

    /// <summary>Changes the mood and stops where the character stands; the same mood changes nothing.</summary>
    public void SetMood(int next)
    {
        if (next == mood)
            return;
        if (CCC.Exists() && CCC.agent.Exists())
            CCC.agent.SetDestination(Transform.Position);
        mood = next;
    }

    /// <summary>The mood, when it is about that person; else <see cref="Life"/>.</summary>
    public int MoodToCharacter(CentralComponent? person)
    {
        if (mood == Life || !person.Exists())
            return Life;
        bool about = mood switch
        {
            RunAway => DangerIndex(person) >= 0,
            Fight => targets.Contains(person),
            RunToVisible => visible is { } seen && seen.obj == person,
            RunToHearing => hearing is { } heard && heard.obj == person,
            Find => wary is { } suspicion && suspicion.obj == person,
            _ => false,
        };
        return about ? mood : Life;
    }

    /// <summary>Where a person is among the remembered dangers, compared by object; -1 when it is not.</summary>
    int DangerIndex(CentralComponent person)
    {
        for (int i = 0; i < dangerous.Count; i++)
        {
            if (dangerous[i].obj.Exists() && dangerous[i].obj.Owner == person.Owner)
                return i;
        }
        return -1;
    }
}
