/*
 * Boots the built game without a window, takes it from the title to the harbour and checks fist
 * fights, a block and gunfire there. The constructor brings up the scene for each test case, since
 * xUnit makes a new instance of the class per case, and Dispose shuts the host down. Each test
 * calls FaceToFace to place the player and a townsman, then feeds input or makes requests and runs
 * frames until health, energy or rounds change. The people are found through static scene state,
 * so FaceToFace works only once the harbour has loaded.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Combat;

/// <summary>The player's fists against a townsman in the booted harbour, with the built animator and weapon sets.</summary>
public sealed class FightHarbourTests : IDisposable
{
    readonly HeadlessHost host;

    public FightHarbourTests()
    {
        string pack = Pack();
        // The temporary folder has a fresh GUID in its name, so that two hosts do not share files
        // there.
        host = new HeadlessHost(
            pack,
            new GameSetup(
                pack,
                Path.Combine(Path.GetTempPath(), "dryharbour-fight-" + Guid.NewGuid().ToString("N")),
                new ManualClock(),
                1
            )
            {
                GameAssemblies = [GameAssembly.Assembly],
            }
        );
        // A pack without an input map gives an empty one, so that Input.Map is not null when the
        // first scene loads.
        Input.Map = ResourceStore.Load<InputMap>("Input") ?? new InputMap();
        GameSession.LoadFirstScene();
        // A new game is asked for after the wait for the title. Both waits have a frame limit, so
        // that a scene that does not come up cannot hang the run.
        host.FramesUntil(() => World.Active.Name == "Title", 60);
        SaveSystem.NewGame();
        host.FramesUntil(() => World.Active.Name == "Harbour", 600);
        host.Frames(2);
    }

    public void Dispose() => host.Dispose();

    static string Pack()
    {
        // Walks up from the test's output folder and stops at the first folder that holds the
        // solution file. At the root Parent is null, which ends the loop and leads to the
        // exception. The pack itself has to be built before the tests run.
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return Path.Combine(folder.FullName, "artifacts", "pack");
        }
        throw new DirectoryNotFoundException("The repository is above the test's folder.");
    }

    void Click()
    {
        // Frames run between press and release, so that the game gets to see the button down; with
        // both events in one frame the click could be missed.
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Frames();
        InputFeed.MouseButton(MouseButton.Left, false);
        host.Frames();
    }

    /// <summary>The player on the quay, and the first townsman to come to life brought a metre before him, face to face, his own will switched off.</summary>
    (CentralComponent Player, CentralComponent Man) FaceToFace()
    {
        CentralComponent player = SceneSettings.playerCCC!;
        // The courier wakes on the ferry; the fight is staged on the quay, among the townsfolk.
        Vector3 quay = new(8, 3.5f, 54);
        // The transform and the rigid body are both moved, or the body's old position could pull
        // the player back. Its velocity is cleared so that he brings no motion along from the
        // ferry.
        player.Transform.Position = quay;
        if (player.rb.Exists())
            (player.rb.Position, player.rb.Velocity) = (quay, Vector3.Zero);
        SceneSettings.npcRender!.StartScene();
        Assert.True(host.FramesUntil(() => NPCRender.npcsActive.Count > 0, 300), "nobody came to life");
        // The harbour settles the player on the quay first.
        host.Frames(60);
        CentralComponent victim = NPCRender.npcsActive[0];
        victim.npc!.Enabled = false;
        // The man is brought to stand a metre before the player, face to face.
        Vector3 front = player.Transform.Forward with
        {
            Y = 0,
        };
        // The forward vector has lost its Y and is scaled to length 1, so the man lands one metre
        // away at the player's own height even if the player's forward is tilted.
        victim.Transform.Position = player.Transform.Position + front.Normalized;
        victim.Transform.Rotation = Quaternion.Facing(-front);
        victim.rb!.Velocity = Vector3.Zero;
        host.Frames(10);
        // The player strikes where the camera looks.
        CameraManager.GetFLC().LookAt(victim);
        host.Frames(2);
        // The man was moved by hand, so he is entered in visible directly and the test need not
        // wait for the player's senses to find him.
        player.player!.visible.Add(victim);
        return (player, victim);
    }

    [Fact]
    public void The_first_attack_draws_the_next_strikes_and_the_man_in_front_flinches_and_is_hurt()
    {
        (CentralComponent player, CentralComponent victim) = FaceToFace();
        int health = victim.CP!.health;

        // The first click brings the fists up, the second asks for the strike.
        Click();
        Click();
        bool struck = host.FramesUntil(
            () =>
            {
                // The man may drop out of visible while frames run, so he is put back before each
                // check; the Contains test keeps him from being entered twice.
                if (!player.player!.visible.Contains(victim))
                    player.player.visible.Add(victim);
                return victim.CP.health < health;
            },
            120
        );
        Assert.True(struck, $"no hit; the player is in {player.anim!.CurrentState(0).Name}");
        Assert.StartsWith("Strike ", player.anim!.CurrentState(0).Name);
        // The flinch is known by its tag, because the state's name depends on the side of the
        // blow. It may begin some frames after the health drops, hence the wait.
        Assert.True(
            host.FramesUntil(() => victim.anim!.CurrentState(0).Tag == "Impact", 30),
            $"no flinch; the victim is in {victim.anim!.CurrentState(0).Name}"
        );
    }

    [Theory]
    [InlineData(true, "Hit Right")]
    [InlineData(false, "Hit Left")]
    public void A_blow_from_the_side_plays_that_side_s_flinch_and_knocks_the_man_away_from_it(bool right, string flinch)
    {
        (CentralComponent player, CentralComponent victim) = FaceToFace();
        // The man turns a quarter away, so that the player stands at his right or his left side.
        Vector3 toPlayer = (player.Transform.Position - victim.Transform.Position) with
        {
            Y = 0,
        };
        // The cross product with the vertical gives a level direction at right angles to the line
        // between the two. Facing along it or against it puts the player square at one of the
        // man's sides.
        Vector3 side = Vector3.Cross(Vector3.UnitY, toPlayer).Normalized;
        foreach (Vector3 facing in (Vector3[])[side, -side])
        {
            victim.Transform.Rotation = Quaternion.Facing(facing);
            // Reads as (dot > 0) == right: a positive dot product means that the player is at the
            // man's right. Trying both facings spares the test from relying on which way the cross
            // product points.
            if (Vector3.Dot(victim.Transform.Right, toPlayer) > 0 == right)
                break;
        }
        // Points from the player towards the man and beyond: with the player at his right, away is
        // the man's left. It is fixed before the blow, as the man may turn while he flinches.
        Vector3 away = right ? -victim.Transform.Right : victim.Transform.Right;
        host.Frames(2);
        Vector3 before = victim.Transform.Position;
        int health = victim.CP!.health;

        Click();
        Click();
        bool struck = host.FramesUntil(
            () =>
            {
                if (!player.player!.visible.Contains(victim))
                    player.player.visible.Add(victim);
                return victim.CP.health < health;
            },
            120
        );
        Assert.True(struck, $"no hit; the player is in {player.anim!.CurrentState(0).Name}");
        Assert.True(
            host.FramesUntil(() => victim.anim!.CurrentState(0).Name == flinch, 30),
            $"no {flinch}; the man is in {victim.anim!.CurrentState(0).Name}"
        );
        // Lets the flinch play out first, so that the movement it brings is in the measurement.
        host.FramesUntil(() => victim.anim!.CurrentState(0).Name != flinch, 120);
        Vector3 moved = victim.Transform.Position - before;
        // The dot product keeps just the part of the movement that runs along away. Sliding
        // sideways adds nothing, and a move towards the player gives a negative value and fails.
        Assert.True(Vector3.Dot(moved, away) > 0.05f, $"knocked {moved} against {away} away from the blow");
    }

    [Fact]
    public void With_the_most_help_the_player_blocks_a_punch_from_the_front_for_energy()
    {
        PlayerController.blockHelp = 2;
        (CentralComponent player, CentralComponent man) = FaceToFace();
        Fighting fists = man.fightS!;
        man.MA!.LifeAnimation = 0;
        // The man squares up first, and the player, seeing an attacker at his side, raises his fists.
        for (int frame = 0; frame < 60; frame++)
        {
            // The requests are repeated before each frame so that none lapses while the two change
            // state.
            fists.SetBattle(true);
            fists.SetSelectedWeapon(Fighting.UnarmedSlot, true);
            player.fightS!.AddAttacking(man);
            host.Frames();
        }
        Assert.True(player.fightS!.BattleStand, $"the player is in {player.anim!.CurrentState(0).Name}");
        int health = player.CP!.health;
        int energy = player.CP.energy;
        bool blocked = host.FramesUntil(
            () =>
            {
                // The man fights the player as his own will would: in battle, bare-handed, registered as his attacker.
                if (!man.npc!.targets.Contains(player))
                    man.npc.targets.Add(player);
                fists.SetBattle(true);
                fists.SetSelectedWeapon(Fighting.UnarmedSlot, true);
                fists.SetTarget(player);
                fists.Attack();
                player.fightS!.AddAttacking(man);
                // attackCount rises when a strike reaches its moment, not when it is asked for, so
                // the wait ends with the blow and the values checked next are those just after it.
                return fists.attackCount > 0;
            },
            240
        );
        Assert.True(blocked, $"no blow; the man is in {man.anim!.CurrentState(0).Name}");
        // Unchanged health alone could also mean a miss; the drop in energy shows that the guard
        // met the blow.
        Assert.Equal(health, player.CP.health);
        Assert.True(player.CP.energy < energy);
    }

    [Fact]
    public void The_player_draws_a_gun_shoots_the_man_before_him_spends_his_rounds_and_reloads()
    {
        (CentralComponent player, CentralComponent man) = FaceToFace();
        GlobalInventory database = player.GI!;
        // Takes the first weapon that has a magazine and a set that is not melee. A weapon whose
        // set is null fails the pattern and is passed over, and FindIndex gives -1 if nothing
        // fits.
        int gun = Array.FindIndex(
            database.weapons,
            weapon => weapon.ammoCount > 0 && GlobalInventory.getAnimation(weapon.animation) is { melee: false }
        );
        Assert.True(gun >= 0, "the database has no gun");
        WeaponInv record = database.weapons[gun];
        InventoryPerson inventory = player.IP!;
        inventory.rangedWeapon = new DoubleIntList(gun, record.health);
        // Three magazines are carried besides the full one in the gun. With a magazine of 8 that
        // is 8 loaded and 24 carried, and one reload must leave 16.
        inventory.ammo = new DoubleIntList(record.ammunition, 3 * record.ammoCount);
        inventory.magazineCount = record.ammoCount;
        int health = man.CP!.health;
        // The key selects the ranged slot, which is checked below after the draw has had time to
        // finish.
        host.Tap(Key.Digit3);
        host.Frames(5);

        Click();
        host.Frames(60);
        Assert.Equal(InventoryPerson.RangedSlot, player.fightS!.selectedWeapon);
        bool shot = host.FramesUntil(
            () =>
            {
                if (!player.player!.visible.Contains(man))
                    player.player.visible.Add(man);
                // Presses on even frames and releases on odd ones, so each pair of frames gives a
                // fresh click. While Shoot 1 plays, the button is left as it was.
                if (player.anim!.CurrentState(0).Name != "Shoot 1")
                    InputFeed.MouseButton(MouseButton.Left, Time.Frame % 2 == 0);
                return man.CP.health < health;
            },
            300
        );
        Assert.True(shot, $"no hit; the player is in {player.anim!.CurrentState(0).Name}");
        Assert.True(inventory.magazineCount < record.ammoCount);
        // Shooting on empties the magazine, and the gun is reloaded from the rounds carried.
        bool emptied = host.FramesUntil(
            () =>
            {
                InputFeed.MouseButton(MouseButton.Left, Time.Frame % 2 == 0);
                return inventory.magazineCount == 0;
            },
            60 * 20
        );
        // The clicking ends with the button up, so that no shot is taken from the refilled
        // magazine while the test waits for it to be full.
        InputFeed.MouseButton(MouseButton.Left, false);
        Assert.True(emptied, $"{inventory.magazineCount} rounds left");
        Assert.True(host.FramesUntil(() => inventory.magazineCount == record.ammoCount, 60 * 10), "never reloaded");
        Assert.Equal(2 * record.ammoCount, inventory.ammo!.i2);
    }
}
