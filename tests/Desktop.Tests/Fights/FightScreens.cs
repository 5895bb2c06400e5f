/*
 * Plays a new game without a window, draws it offscreen, and checks that two clicks make a
 * townsman flinch and lose health and that a gun then hurts him. The one test drives it all:
 * FaceToFace sets up the pair, Click feeds the mouse, GiveGun arms the player and SideView turns
 * the camera for the pictures. State passes through the engine's statics (input map, active scene,
 * camera, drawing device), so order matters: host, input map, title, new game, harbour, and only
 * then the device and the camera's target.
 */
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Desktop.Tests.Fights;

/// <summary>The harbour as the game draws it while the player punches a townsman and then shoots him.</summary>
[Collection(DrawingCollection.Name)]
public sealed class FightScreens(OffscreenDevice offscreen)
{
    [Fact]
    public void A_punch_makes_its_victim_flinch_and_a_shot_hits_him()
    {
        // The pack is looked for beside the pictures' folder, while the temporary folder below
        // takes a new GUID in its name, so that two runs do not share one.
        string pack = Path.Combine(Path.GetDirectoryName(Screens.Folder)!, "pack");
        using HeadlessHost host = new(
            pack,
            new GameSetup(
                pack,
                Path.Combine(Path.GetTempPath(), "dryharbour-fightscreens-" + Guid.NewGuid().ToString("N")),
                new ManualClock(),
                1
            )
            {
                GameAssemblies = [GameAssembly.Assembly],
            }
        );
        Engine.Input.Input.Map = ResourceStore.Load<InputMap>("Input") ?? new InputMap();
        GameSession.LoadFirstScene();
        host.FramesUntil(() => Engine.Scenes.World.Active.Name == "Title", 60);
        SaveSystem.NewGame();
        host.FramesUntil(() => Engine.Scenes.World.Active.Name == "Harbour", 600);
        DrawingSystem.Device = offscreen.Device;
        try
        {
            Camera eye = CameraManager.GetCamera()!;
            eye.Target = new RenderTarget(1280, 720);
            (CentralComponent player, CentralComponent man) = FaceToFace(host);
            int health = man.CP!.health;

            Click(host);
            Click(host);
            Assert.True(host.FramesUntil(() => man.anim!.CurrentState(0).Tag == "Impact", 120), "no flinch");
            host.Frames(4);
            Screens.Write("fight-melee", offscreen.Device.ReadBack(eye.Target));
            Assert.True(man.CP.health < health);

            GiveGun(player);
            // A gun fires where the camera looks.
            CameraManager.GetFLC().LookAt(man);
            host.Tap(Key.Digit3);
            Click(host);
            host.Frames(60);
            // Health is read again here, so that what the punches took cannot pass for the shot's
            // damage.
            health = man.CP.health;
            bool shot = host.FramesUntil(
                () =>
                {
                    // Down on even frames and up on odd ones, so the trigger is pressed afresh
                    // instead of held: down at frame 100, up at 101, down at 102. The wait may end
                    // with the button down, hence the release after it.
                    InputFeed.MouseButton(MouseButton.Left, Time.Frame % 2 == 0);
                    return man.CP.health < health;
                },
                300
            );
            InputFeed.MouseButton(MouseButton.Left, false);
            Assert.True(shot, $"no shot; the player is in {player.anim!.CurrentState(0).Name}");
            SideView(player);
            host.Frames(3);
            Screens.Write("fight-ranged", offscreen.Device.ReadBack(eye.Target));
        }
        finally
        {
            // The device is static and would outlive this test, so it is cleared even when an
            // assertion throws.
            DrawingSystem.Device = null;
        }
    }

    static void Click(HeadlessHost host)
    {
        // Press and release each get a frame of their own; without the frame between them both
        // would fall into the same one.
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Frames();
        InputFeed.MouseButton(MouseButton.Left, false);
        host.Frames();
    }

    /// <summary>The first townsman to come to life, a metre and a half before the player, his own will switched off.</summary>
    static (CentralComponent Player, CentralComponent Man) FaceToFace(HeadlessHost host)
    {
        CentralComponent player = SceneSettings.playerCCC!;
        SceneSettings.npcRender!.StartScene();
        Assert.True(host.FramesUntil(() => NPCRender.npcsActive.Count > 0, 300), "nobody came to life");
        host.Frames(60);
        CentralComponent man = NPCRender.npcsActive[0];
        man.npc!.Enabled = false;
        // With Y dropped, the man is placed level with the player however the player is tilted,
        // and facing -front turns him towards the player.
        Vector3 front = player.Transform.Forward with { Y = 0 };
        man.Transform.Position = player.Transform.Position + front.Normalized * 1.2f;
        man.Transform.Rotation = Quaternion.Facing(-front);
        man.rb!.Velocity = Vector3.Zero;
        host.Frames(10);
        SideView(player);
        host.Frames(2);
        player.player!.visible.Add(man);
        return (player, man);
    }

    /// <summary>Turns the orbit to look across the player from the side, so that both stand in the picture.</summary>
    static void SideView(CentralComponent player)
    {
        Vector3 front = player.Transform.Forward with { Y = 0 };
        CameraManager
            .GetFLC()
            .LookAt(player.Transform.Position + Quaternion.About(Vector3.UnitY, 70) * front.Normalized * 3);
    }

    static void GiveGun(CentralComponent player)
    {
        GlobalInventory database = player.GI!;
        // Picks the first weapon that takes ammunition and whose animation is not melee. With no
        // match the index is -1 and the array access below throws.
        int gun = Array.FindIndex(
            database.weapons,
            weapon => weapon.ammoCount > 0 && GlobalInventory.getAnimation(weapon.animation) is { melee: false }
        );
        WeaponInv record = database.weapons[gun];
        // Carried and equipped as the inventory does it, so that the gun's model is in the hand.
        InventoryPerson inventory = player.IP!;
        inventory.AddWeapon(gun, record.health);
        inventory.AddAmmo(record.ammunition, 3 * record.ammoCount);
        // EquipWeapon is given a place in the carried list, not the weapon's number: if the gun is
        // the third node, two nodes are passed and the position is 2.
        int position = 0;
        for (DoubleIntList? node = inventory.weapons; node is not null && node.i1 != gun; node = node.next)
            position++;
        inventory.EquipWeapon(position);
    }
}
