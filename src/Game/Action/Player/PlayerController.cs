using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Turns the player's input into commands for his own person: a move command every frame, and requests to his
/// fighting component to draw, strike, aim, block, reload, dodge and face. It also works the weapon selector, starts
/// talks, cycles between attackers, uses injections and keeps the player's targets.
/// </summary>
public sealed partial class PlayerController : Component
{
    public const string PlayerTag = "Player";

    /// <summary>The player's hub, made when this wakes.</summary>
    public CentralComponent? CCC;

    /// <summary>A fight is asked for: by attackers around, an attack without a free target, a reload.</summary>
    public bool fight;

    /// <summary>The selected weapon is drawn.</summary>
    public bool use;

    /// <summary>Unscaled seconds when the selector button last went down; a press of it is being followed.</summary>
    public float selectorDown;

    public bool selectorOpen;

    /// <summary>Seconds of game time spent sprinting away from the locked target.</summary>
    public float outTarget;

    /// <summary>Game time when the pending free attack was aimed; 0 for none.</summary>
    public float timeFreeTarget;

    /// <summary>Whom an attack without a locked target goes for.</summary>
    public CentralComponent? freeTarget;

    /// <summary>The attacker of the player's attacker cells that is the target.</summary>
    public CentralComponent? cellTarget;

    /// <summary>Whom the player could talk to, refreshed at the end of every frame.</summary>
    public CentralComponent? targetDialog;

    /// <summary>A dialogue runs.</summary>
    public bool IsDialog;

    /// <summary>An incoming strike turned the player this frame.</summary>
    public bool strike;

    /// <summary>User input is allowed this frame.</summary>
    public bool ui;

    public Camera? cam;

    /// <summary>The last move on the ground plane (world x, z).</summary>
    public Vector2 input;

    /// <summary>The next-injection button was let go since it last moved the slot on.</summary>
    public bool enableNextInt = true;

    /// <summary>Unscaled time before which the attackers are not cycled again.</summary>
    public float lastLeftRight;

    protected override void OnWake()
    {
        Owner.Tag = PlayerTag;
        // A hub made by someone else is theirs to set up; this controller only sets up the one it adds.
        if (Owner.GetComponent<CentralComponent>() is { } hub)
            CCC = hub;
        else
            CCC = Owner.AddComponent<CentralComponent>().Init(this);
        cam = CameraManager.GetCamera();
    }

    protected override void OnStart()
    {
        if (CCC.Exists() && CCC.NMO.Exists())
        {
            float diameter = 2 * BaseCharacterSettingsAsset.CollRadius();
            CCC.NMO.shape = ObstacleShape.Cylinder;
            CCC.NMO.centre = BaseCharacterSettingsAsset.CollCenter();
            CCC.NMO.size = new(diameter, BaseCharacterSettingsAsset.CollHeight(), diameter);
        }
    }

    protected override void OnFrame()
    {
        SceneSettings? driver = SceneSettings.SS();
        ui = driver.Exists() && !driver.DisableUIinput;
        SceneObject? selector = Selector;
        if (selector.Exists())
            SelectorStep(selector);
        if (driver is { pause: true } || !CCC.Exists())
            return;
        MoveStep();
        TargetChecks();
        BattleFromAttackers();
        if (ui && CCC.MA is { Grounded: true })
            AttackStep();
        if (ui)
            ActionStep();
        Dialog();
        if (ui)
            CyclingStep();
        InjectionSteps();
        SprintingAway();
        FightStep();
        strike = false;
        targetDialog = SelectDialog();
    }

    /// <summary>The weapon selector of the canvas root; none without one.</summary>
    static SceneObject? Selector => BaseMenu.Instance is { } root && root.Exists() ? root.selector : null;

    void MoveStep()
    {
        float desired = 0;
        bool sprint = false;
        if (!IsDialog && ui)
        {
            sprint = PadlaneManager.GetButton(Sprint);
            input = CameraInput(PadlaneManager.GetAxis(Horizontal), PadlaneManager.GetAxis(Vertical));
            if (sprint)
                input = input.Normalized;
            desired =
                sprint ? 1
                : PadlaneManager.GetButton(Walk) ? MoveAnimator.WalkSpeed
                : 1;
        }
        else if (!ui)
            input = Vector2.Zero;
        CCC!.MA?.Move(input, desired, sprint);
    }

    /// <summary>The sticks' x and y as a move on the ground, along the camera's flattened forward and its right.</summary>
    public Vector2 CameraInput(float h, float v)
    {
        if (!cam.Exists())
            cam = CameraManager.GetCamera();
        if (!cam.Exists())
            return Vector2.Zero;
        Vector3 forward = (cam.Transform.Forward * new Vector3(1, 0, 1)).Normalized;
        Vector3 move = v * forward + h * cam.Transform.Right;
        return new(move.X, move.Z);
    }

    public const string Horizontal = "Horizontal",
        Vertical = "Vertical",
        Sprint = "Sprint",
        Walk = "Walk",
        AttackButton = "Attack",
        ActionButton = "Action",
        JumpButton = "Jump",
        SelectorButton = "Selector",
        LeftButton = "Left",
        RightButton = "Right",
        ResetButton = "Reset",
        NextInjButton = "NextInj",
        ApplyInjButton = "ApplyInj";

    /// <summary>The dialogue step: while one runs, the player stands still facing his partner, and cannot be touched.</summary>
    public void Dialog()
    {
        IsDialog = UIDialog.dialogSelected.Exists();
        if (!CCC.Exists())
            return;
        if (CCC.rb.Exists())
            CCC.rb.IsKinematic = IsDialog;
        if (CCC.vis.Exists())
            CCC.vis.NonInteractable = IsDialog;
        if (CCC.MA.Exists())
            CCC.MA.InDialog = IsDialog;
        if (!IsDialog)
            return;
        use = false;
        StopFight();
        DialogScript dialog = UIDialog.dialogSelected!;
        Vector3 partner = dialog.CCC.Exists() ? dialog.CCC.Transform.Position : dialog.Transform.Position;
        Vector3 toPartner = partner - Transform.Position;
        input = new(toPartner.X, toPartner.Z);
        if (CCC.MA.Exists())
            CCC.MA.InDialogAnimation = DialogAnimation(dialog);
    }
}
