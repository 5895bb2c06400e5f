using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The hub of a person, player or not: every part of a person is reached through it. The person's controller makes
/// it and calls an <c>Init</c>, which adds the person's parts in a fixed order and links each back here. The links
/// are set once and read as plain fields afterwards; the hub has no work of its own.
/// </summary>
public sealed partial class CentralComponent : Component
{
    public GlobalSettings? GS;

    public SceneSettings? SS;

    /// <summary>The item database.</summary>
    public GlobalInventory? GI;

    /// <summary>The definitions of skills, attributes and abilities.</summary>
    public GlobalCharacteristics? GC;

    /// <summary>The player's controller; none for others.</summary>
    public PlayerController? player { get; set; }

    /// <summary>Keeps the navigation of others off the player; none for others.</summary>
    public NavigationObstacle? NMO { get; set; }

    /// <summary>The controller of a non-player character; none for the player.</summary>
    public NPCController? npc { get; set; }

    /// <summary>Walks a non-player character over the navigation mesh; none for the player.</summary>
    public NavigationAgent? agent { get; set; }

    public Animator? anim { get; set; }

    public Rigidbody? rb { get; set; }

    public CapsuleCollider? coll { get; set; }

    public CharacteristicsPerson? CP { get; set; }

    public FractionPerson? FP { get; set; }

    public InventoryPerson? IP { get; set; }

    public AudioPerson? AP { get; set; }

    public bool isPlayer { get; set; }

    /// <summary>The person's dialogue tree; none when he has none.</summary>
    public DialogScript? dialog;

    T Required<T>()
        where T : Component, new() => Owner.GetComponent<T>() is { } found ? found : Owner.AddComponent<T>();

    /// <summary>Sets the player up: his controller, an obstacle for others' paths, then the common parts.</summary>
    public CentralComponent Init(PlayerController controller)
    {
        isPlayer = true;
        player = controller;
        NMO = Owner.AddComponent<NavigationObstacle>();
        return Init();
    }

    /// <summary>Sets a non-player character up: its controller, an agent to walk with, then the common parts.</summary>
    public CentralComponent Init(NPCController controller)
    {
        isPlayer = false;
        npc = controller;
        agent = Owner.AddComponent<NavigationAgent>();
        return Init();
    }

    /// <summary>
    /// Links the scene's databases and adds the parts every person has, each linked back to this hub. A person always
    /// has an animator, a body and a capsule: the set-up brings any that the object lacks.
    /// </summary>
    public CentralComponent Init()
    {
        GS = GlobalSet.GSv;
        SS = SceneSettings.SS();
        if (GS.Exists())
            (GI, GC) = (GS.GI, GS.GC);
        anim = Required<Animator>();
        rb = Required<Rigidbody>();
        coll = Required<CapsuleCollider>();
        CP = Owner.AddComponent<CharacteristicsPerson>();
        CP.CCC = this;
        FP = Owner.AddComponent<FractionPerson>();
        FP.Init(this);
        IP = Owner.AddComponent<InventoryPerson>();
        IP.CCC = this;
        MA = Owner.AddComponent<MoveAnimator>();
        MA.Init(this);
        fightS = Owner.AddComponent<Fighting>();
        fightS.CCC = this;
        vis = Owner.AddComponent<Perception>();
        vis.Init(this);
        AP = Owner.AddComponent<AudioPerson>();
        AP.CCC = this;
        return this;
    }
}
