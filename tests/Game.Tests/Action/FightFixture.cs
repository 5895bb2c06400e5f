/*
 * Builds the small world in which the combat tests run and offers the steps to set up a fight. The
 * constructor makes the global settings, the scene driver and a floor, then runs one frame. A test
 * then creates persons with Person, arms them with GiveSword or GivePistol, makes them visible to
 * each other with SeeEachOther where blows must land, and calls Ready to draw a weapon. Nothing
 * moves on its own: time passes only through Frames, Ready or the game itself. The numbers and
 * names in the item database and in the animator controller depend on each other and have to be
 * changed together.
 */
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Combat;

/// <summary>
/// A scene with an item database of three weapon sets (bare hands, a sword, a pistol), the skills' definitions, a
/// driver, and persons assembled the way the controllers do it, each with a small animator controller: a battle
/// stand, two sword strikes of one second and a shot on the base layer, an idle, a block and a reload above.
/// </summary>
public sealed class FightFixture : IDisposable
{
    /// <summary>
    /// Positions in the database's animations array, which a weapon's animation field refers to.
    /// </summary>
    public const int Unarmed = 0,
        Sword = 1,
        Pistol = 2;
    /// <summary>
    /// Positions in the weapons array, and for Rounds in the ammo array. They are not the animation
    /// sets' numbers: the sword is weapon 0 but uses set 1.
    /// </summary>
    public const int SwordId = 0,
        PistolId = 1,
        Rounds = 0;
    /// <summary>
    /// Both fall inside the one-second strike, with the blow at 0.5 before the next strike is
    /// allowed at 0.6.
    /// </summary>
    public const float StrikeTime = 0.5f,
        AllowTime = 0.6f;
    public const int Full = 100;

    /// <summary>Seconds a weapon takes to draw.</summary>
    const float DrawTime = 0.2f;

    /// <summary>
    /// As a field initializer this runs before the constructor's body, so the game exists before
    /// the first SceneObject is made.
    /// </summary>
    public readonly TestGame game = new();
    public readonly GlobalInventory database;
    public readonly SceneSettings driver;

    public FightFixture()
    {
        SceneObject settings = new(GlobalSettings.objectName);
        database = new GlobalInventory
        {
            animations =
            [
                Set("Unarmed", melee: true, equip: true, strikes: 1, block: [true, true, false]),
                Set("Sword", melee: true, equip: false, strikes: 2, block: [true, true, false]),
                // A gun set without a block table: it cannot block.
                Set("Pistol", melee: false, equip: false, strikes: 1, block: []),
            ],
            basicWeapon = new WeaponInv
            {
                health = 10,
                animation = Unarmed,
                damage = 3,
                distance = 1,
            },
            weapons =
            [
                new WeaponInv
                {
                    // GiveSword and GivePistol hand out weapons with the same 80, so these begin
                    // in full condition.
                    health = 80,
                    animation = Sword,
                    damage = 20,
                    distance = 1,
                },
                new WeaponInv
                {
                    health = 80,
                    animation = Pistol,
                    damage = 15,
                    distance = 30,
                    ammoCount = 2,
                    ammunition = Rounds,
                    reloadTime = 0.5f,
                },
            ],
            typesDamage = [new TypeDInv()],
            ammo = [new AmmoInv { price = 1 }],
        };
        settings.Add(database);
        GlobalCharacteristics definitions = new();
        // Called by hand because the definitions are constructed here and not loaded.
        definitions.AfterLoad();
        settings.Add(definitions);
        // Added after the database and the definitions, so that both are already on the object
        // when this component joins it.
        settings.AddComponent<GlobalSettings>();
        driver = new SceneObject("Scene").AddComponent<SceneSettings>();
        SceneObject ground = new("Ground");
        // The box is 1 m thick and centred at -0.5, which puts its top at y = 0, the height at
        // which persons are placed.
        ground.Transform.Position = new(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new(200, 1, 200);
        // Blows against others than the player count at the difficulty's factor, here 1.
        GameSettingsAsset.Asset().difficultyLevels = [GameSettingsAsset.Difficulty.Default()];
        game.Frames();
    }

    /// <summary>
    /// Every per-strike array gets exactly as many entries as countS says, so a strike's number is
    /// a valid index into each of them: two strikes give attackTime [0.5, 0.5]. The name recurs in
    /// Controller, as in the parameter "State Sword", so a renamed set needs its parameter renamed
    /// too.
    /// </summary>
    static AnimationInv Set(string name, bool melee, bool equip, int strikes, bool[] block) =>
        new()
        {
            nameSpec = name,
            melee = melee,
            equip = equip,
            countS = (byte)strikes,
            attackTime = [.. Enumerable.Repeat(StrikeTime, strikes)],
            attackVTime = [.. Enumerable.Repeat(StrikeTime, strikes)],
            AllowTransition = [.. Enumerable.Repeat(AllowTime, strikes)],
            attackDuration = [.. Enumerable.Repeat(1f, strikes)],
            impact = [.. Enumerable.Repeat((byte)2, strikes)],
            impactLength = [.. Enumerable.Repeat(0.5f, strikes)],
            death = [.. Enumerable.Repeat((byte)4, strikes)],
            block = block,
        };

    /// <summary>A person at a place facing along a direction, healthy and rested, with the fixture's controller.</summary>
    public CentralComponent Person(string name, Vector3 at, Vector3 facing, bool player = false)
    {
        SceneObject body = new(name);
        body.Transform.SetPositionAndRotation(at, Quaternion.Facing(facing));
        // Each person gets a newly built controller, so no two persons are given the same
        // FightingAnimator objects. The animator is in place before the controller component that
        // follows.
        body.AddComponent<Animator>().Controller = Controller();
        // The controllers make the hub; they are switched off so that the test alone drives the fight.
        Component controller = player ? body.AddComponent<PlayerController>() : body.AddComponent<NPCController>();
        controller.Enabled = false;
        // The hub is there as soon as the controller component has been added, without a frame in
        // between; switching the controller off does not remove it.
        CentralComponent hub = body.GetComponent<CentralComponent>()!;
        CharacteristicsPerson stats = hub.CP!;
        (stats.healthMax, stats.energyMax) = (Full, Full);
        (stats.MaxHealth, stats.health, stats.MaxEnergy, stats.energy) = (Full, Full, Full, Full);
        return hub;
    }

    /// <summary>Everyone sees everyone: the hit test strikes only at those its striker sees.</summary>
    public static void SeeEachOther(params CentralComponent[] persons)
    {
        // Sight is entered in both directions and nobody is listed as seeing himself: three
        // persons give six entries.
        foreach (CentralComponent seer in persons)
        foreach (CentralComponent seen in persons)
        {
            if (seer == seen)
                continue;
            // A person made by Person has either a player or an NPC controller, so one without a
            // player part must have the NPC part.
            if (seer.player.Exists())
                seer.player.visible.Add(seen);
            else
                seer.npc!.targets.Add(seen);
        }
    }

    /// <summary>
    /// This only puts the sword into the inventory; Ready is what draws it.
    /// </summary>
    public static void GiveSword(CentralComponent person) => person.IP!.meleeWeapon = new DoubleIntList(SwordId, 80);

    /// <summary>
    /// Loaded rounds go into the magazine and carried ones into a separate stack. With nothing
    /// carried the stack is null, not a stack of zero: GivePistol(person, 2, 0) leaves two shots
    /// and no reserve. The loaded count is not checked against the pistol's ammoCount of 2.
    /// </summary>
    public static void GivePistol(CentralComponent person, int loaded, int carried)
    {
        InventoryPerson inventory = person.IP!;
        inventory.rangedWeapon = new DoubleIntList(PistolId, 80);
        inventory.magazineCount = loaded;
        inventory.ammo = carried > 0 ? new DoubleIntList(Rounds, carried) : null;
    }

    /// <summary>Draws a slot's weapon in battle and lets the stance settle.</summary>
    public void Ready(CentralComponent person, byte slot)
    {
        // The weapon must have been given before this is called, as the slot is selected from what
        // the person carries.
        Fighting fight = person.fightS!;
        // One frame passes first, so that a person just created has been through an update before
        // his stance changes.
        game.Frames();
        fight.SetBattle(true);
        fight.SetSelectedWeapon(slot, true);
        // Twenty frames last a third of a second, longer than the 0.2 s that a weapon takes to
        // draw, so the upper layer has reached its idle with the weapon in hand.
        game.Frames(20);
    }

    public void Frames(int count = 1) => game.Frames(count);

    /// <summary>The states that the fighting component needs, each followed by a <see cref="FightingAnimator"/>.</summary>
    static AnimationController Controller()
    {
        AnimationParameter[] parameters =
        [
            .. new[]
            {
                "In Battle",
                "Attack",
                "Allow Transition",
                "Blocking",
                "Dodge",
                "Aim",
                "Reload",
                "Impact",
                "Death",
                "State Unarmed",
                "State Sword",
                "State Pistol",
            }.Select(name => new AnimationParameter { Name = name }),
        ];
        // Its length agrees with the attackDuration of 1 in Set; strikes, the shot, the hit, the
        // dodge and the reload all play it.
        AnimationClip second = new() { Name = "Second", Length = 1 };
        AnimationClip draw = new() { Name = "Draw", Length = DrawTime };
        AnimationClip loop = new()
        {
            Name = "Loop",
            Length = 1,
            Loops = true,
        };
        // Each state gets a FightingAnimator of its own, so no instance is shared between states.
        AnimationState State(string name, string tag, AnimationClip clip, params Transition[] ways) =>
            new()
            {
                Name = name,
                Tag = tag,
                Clip = clip,
                Transitions = ways,
                Behaviours = [new FightingAnimator()],
            };
        // Fade is zero, so a change of state is immediate and a test never sees a blend of two. A
        // way given without conditions, such as the return to the stand at 0.95, depends on time
        // alone.
        Transition To(string state, float exit = 0, params string[] when) =>
            new()
            {
                To = state,
                ExitTime = exit,
                Fade = 0,
                When = when,
            };
        // A sword attack leads from the stand to Strike 1, and a second attack reaches Strike 2
        // only while "Allow Transition" is set; otherwise Strike 1 runs back to the stand. Strike
        // 2 leads to no third strike, which matches the sword set's count of two.
        AnimationLayer ground = new()
        {
            Name = "Base",
            States =
            [
                State("Grounded", "", loop, To("Battle Stand", 0, "In Battle")),
                State(
                    "Battle Stand",
                    "Sword",
                    loop,
                    To("Strike 1", 0, "Attack", "State Sword"),
                    To("Shoot 1", 0, "Attack", "State Pistol"),
                    To("Dodge", 0, "Dodge"),
                    To("Grounded", 0, "not In Battle")
                ),
                State(
                    "Strike 1",
                    "Sword",
                    second,
                    To("Strike 2", 0, "Attack", "Allow Transition"),
                    To("Battle Stand", 0.95f)
                ),
                State("Strike 2", "Sword", second, To("Battle Stand", 0.95f)),
                State("Shoot 1", "Pistol", second, To("Battle Stand", 0.95f)),
                State("Dodge", "Sword", second, To("Battle Stand", 0.95f)),
            ],
            FromAny = [To("Hit", 0, "Impact > 0"), To("Dead", 0, "Death > 0")],
        };
        // The ways from any state already name Hit and Dead by string, so both must join the list
        // before the controller is returned. Hit goes back to the stand, while Dead has no way out
        // of its own.
        ground.States =
        [
            .. ground.States,
            State("Hit", "Impact", second, To("Battle Stand", 0.95f)),
            State("Dead", "Death", second),
        ];
        // A weapon's "State" parameter takes the layer from Idle through the draw to that weapon's
        // idle, and clearing it leads back, so changing from sword to pistol passes through Idle.
        // Blocking is reached from the sword's idle and not from the pistol's, in keeping with the
        // pistol set's empty block table.
        AnimationLayer upper = new()
        {
            Name = "Upper",
            States =
            [
                State("Idle", "", loop, To("Sword/Equip", 0, "State Sword"), To("Pistol/Equip", 0, "State Pistol")),
                State("Sword/Equip", "Sword", draw, To("Sword Idle", 0.95f)),
                State("Pistol/Equip", "Pistol", draw, To("Pistol Idle", 0.95f)),
                State("Sword Idle", "Sword", loop, To("Blocking", 0, "Blocking"), To("Idle", 0, "not State Sword")),
                State("Blocking", "Sword", loop, To("Sword Idle", 0, "not Blocking")),
                State("Pistol Idle", "Pistol", loop, To("Reload", 0, "Reload"), To("Idle", 0, "not State Pistol")),
                State("Reload", "Pistol", second, To("Pistol Idle", 0.95f)),
            ],
        };
        return new() { Parameters = parameters, Layers = [ground, upper] };
    }

    public void Dispose() => game.Dispose();
}
