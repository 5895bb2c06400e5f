/*
 * Checks PlayerController's decisions by setting its state directly and reading the result, mostly
 * without running frames. MoodFixture supplies the world and the characters, and each test
 * instance gets a fresh one. Tests that depend on the view attach their own camera to the player,
 * and those that search for a person also set ui so that the search is let through.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Characters;

namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>The player controller's own rules: input on the camera's ground plane, slots, and meeting strikes.</summary>
public sealed class PlayerControllerTests : IDisposable
{
    readonly MoodFixture world = new();

    /// <summary>
    /// The last two values are world X and Z. With the camera turned 90 degrees, pushing forward (v
    /// = 1) gives +X and pushing right (h = 1) gives -Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, 1f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, -1f)]
    [InlineData(180f, 1f, 1f, -1f, -1f)]
    public void Sticks_move_the_player_along_the_cameras_flattened_forward_and_its_right(
        float cameraYaw,
        float h,
        float v,
        float x,
        float z
    )
    {
        PlayerController player = world.Player(Vector3.Zero).player!;
        SceneObject eye = new("Eye");
        // Looking down at the player must not slow him: only the camera's heading counts.
        eye.Transform.Rotation = Quaternion.FromAngles(35, cameraYaw, 0);
        player.cam = eye.AddComponent<Camera>();
        // The result is a ground vector whose Y holds world Z. If the 35 degree pitch were left
        // in, a full push would shrink to cos 35° = 0.82.
        Vector2 move = player.CameraInput(h, v);
        Assert.Equal(x, move.X, 3);
        Assert.Equal(z, move.Y, 3);
    }

    [Fact]
    public void An_empty_weapon_slot_falls_through_to_the_next_and_past_ranged_to_bare_hands()
    {
        CentralComponent hub = world.Player(Vector3.Zero);
        PlayerController player = hub.player!;
        // Assigning SelectedWeapon runs the search, and sel holds the slot it ended on. Melee and
        // ranged are both empty here, so it ends at bare hands.
        player.SelectedWeapon = InventoryPerson.MeleeSlot;
        Assert.Equal(InventoryPerson.UnarmedSlot, player.sel);
        // A slot counts as filled once it holds an entry, even a blank one, so the same request
        // now stops at ranged.
        hub.IP!.rangedWeapon = new DoubleIntList();
        player.SelectedWeapon = InventoryPerson.MeleeSlot;
        Assert.Equal(InventoryPerson.RangedSlot, player.sel);
        player.SelectedWeapon = 5;
        Assert.Equal(InventoryPerson.UnarmedSlot, player.sel);
    }

    [Fact]
    public void The_next_quick_slot_is_the_first_filled_one_onward_and_round()
    {
        PlayerController player = world.Player(Vector3.Zero).player!;
        // With nothing filled, a request for slot 2 falls back to 0.
        player.SelectInjection = 2;
        Assert.Equal(0, player.selectInjection);
        player.injections[0] = new DoubleIntList();
        player.injections[2] = new DoubleIntList();
        // Slots 0 and 2 are filled now: a request for 1 moves on to 2, and one for 3 finds nothing
        // there and wraps round to 0.
        player.SelectInjection = 1;
        Assert.Equal(2, player.selectInjection);
        player.SelectInjection = 3;
        Assert.Equal(0, player.selectInjection);
    }

    /// <summary>
    /// The bearing is where the attacker stands, clockwise from +Z: 180 is behind the player and 0
    /// straight ahead. With help 0 only the strike from behind turns him; with help 1 those from
    /// the side and the front do too.
    /// </summary>
    [Theory]
    [InlineData(0, 180f, true)]
    [InlineData(0, 90f, false)]
    [InlineData(0, 0f, false)]
    [InlineData(1, 90f, true)]
    [InlineData(1, 0f, true)]
    public void A_strike_turns_the_player_toward_it_by_how_much_help_he_asked_for(
        byte help,
        float attackerBearing,
        bool turns
    )
    {
        // The setting is static, shared by all controllers, so each case sets it before the
        // strike.
        PlayerController.blockHelp = help;
        CentralComponent hub = world.Player(Vector3.Zero);
        float radians = attackerBearing * MathF.PI / 180;
        Vector3 at = new(MathF.Sin(radians) * 2, 0, MathF.Cos(radians) * 2);
        // Adding 180 to the bearing makes the attacker face the player from 2 m away.
        CentralComponent attacker = world.Character(at, attackerBearing + 180, MoodFixture.Scavengers);
        hub.player!.StrikeProgress(attacker, new AnimationInv(), 0, new WeaponInv(), null);
        Assert.Equal(turns, hub.player.strike);
        // At a bearing of 90 the expected X is 2, so the direction keeps the full offset to the
        // attacker and is not cut to unit length.
        if (turns)
            Assert.Equal(at.X, hub.fightS!.direction.X, 3);
    }

    [Fact]
    public void Only_a_character_going_about_his_day_can_be_talked_to_whomever_his_mood_concerns()
    {
        PlayerController player = world.Player(Vector3.Zero).player!;
        SceneObject eye = new("Eye");
        eye.Transform.Position = new Vector3(0, 1.7f, -2);
        player.cam = eye.AddComponent<Camera>();
        CentralComponent townsman = world.Character(new Vector3(0, 0, 1.5f), 180, MoodFixture.Townsfolk);
        world.Seconds(1);
        // The bare scene holds input back; the talk search needs it let through.
        player.ui = true;
        Assert.Same(townsman, player.SelectDialog());

        // Fighting someone else still is fighting.
        townsman.npc!.Mood = NPCController.Fight;
        Assert.Null(player.SelectDialog());
    }

    /// <summary>
    /// Seen from the camera, the bystander is about 13 degrees to one side. A foe at -2.8 is about
    /// 26 degrees to the other, at -0.3 about 3, and at -9 about 57, which is too far out to win.
    /// </summary>
    [Theory]
    [InlineData(-2.8f, false, "Foe")]
    [InlineData(-0.3f, false, "Foe")]
    [InlineData(-2.8f, true, "Bystander")]
    [InlineData(-9f, false, "Bystander")]
    public void The_aiming_point_locks_a_foe_a_little_off_it_over_a_bystander_at_the_players_elbow(
        float foeAcross,
        bool touch,
        string locked
    )
    {
        CentralComponent hub = world.Player(Vector3.Zero);
        PlayerController player = hub.player!;
        SceneObject eye = new("Eye");
        // Where the orbit camera stands behind a player facing along +Z.
        eye.Transform.Position = new Vector3(0, 1.45f, -1.85f);
        player.cam = eye.AddComponent<Camera>();
        // The townsman at the elbow lies in the narrow cone; the foe ahead lies in the wide one, or in the narrow
        // one too, or out of both.
        CentralComponent bystander = world.Character(new(0.5f, 0, 0.3f), 180, MoodFixture.Townsfolk, name: "Bystander");
        CentralComponent foe = world.Character(
            new(foeAcross, 0, 4),
            180,
            MoodFixture.Scavengers,
            agression: 3,
            name: "Foe"
        );
        // The preference under test is for enemies, so the foe must count as one before the choice
        // means anything.
        Assert.True(CharacterTemper.IsEnemy(foe, hub));
        // The list is filled by hand, bystander first, so a foe who wins does not do so by coming
        // first.
        player.visible.AddRange([bystander, foe]);
        player.ui = true;
        // A finger lands on the bystander's chest; the pad and the keys aim through the fixed aiming point.
        Vector3 chest = player.cam.WorldToScreenPoint(bystander.Transform.Position + new Vector3(0, 1.2f, 0));
        Vector2 point = touch
            ? new(chest.X, chest.Y)
            : new(player.cam.PixelWidth * 0.5f, player.cam.PixelHeight * 0.7f);
        player.SelectTarget(point, touch);
        Assert.True(player.target.Exists());
        Assert.Equal(locked, player.target.Owner.Name);
    }

    public void Dispose() => world.Dispose();
}
