/*
 * Plays the real harbour without a window and reads the HUD from it. Each test changes the
 * player's place or inventory, runs frames so that TrackPad and HUDPanel can take up the change,
 * and then checks what they show. The constructor loads the input map, through which a tapped key
 * becomes an action.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Hud;

/// <summary>The HUD over the built harbour: touch icons over its containers, and the panel's weapon.</summary>
public sealed class HarbourHudTests : IDisposable
{
    readonly HeadlessHost host = RealGame.InHarbour("hud");

    public HarbourHudTests() =>
        Engine.Input.Input.Map = Engine.Resources.ResourceStore.Load<Engine.Input.InputMap>("Input")!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_courier_s_locker_seen_past_its_own_door_gets_its_icon_and_Action_opens_it()
    {
        InventoryObject locker = InventoryObject.iObjects.First(container =>
            container.Exists() && container.Owner.Name == ContentBuilder.Scenes.HarbourStory.LockerName
        )!;
        CentralComponent player = SceneSettings.playerCCC!;
        // A point 0.9 units in front of the locker. The body and the transform are both moved
        // there and the velocity is cleared, so that the physics does not carry the player off in
        // the next frames.
        Vector3 before = locker.Transform.Position + locker.Transform.Forward * 0.9f;
        (player.rb!.Position, player.rb.Velocity) = (before, Vector3.Zero);
        player.Transform.Position = before;
        host.Frames(5);
        // The first quest's help panels show as the courier comes near; they pause the game until closed.
        BaseMenu.Instance!.helpPanels!.GetComponent<HelpPanels>()!.ClosePanel();
        host.Frames(2);
        TrackPad pad = BaseMenu.Instance.trackPad!.GetComponent<TrackPad>()!;
        Assert.Contains(pad.touchIconActive, icon => icon.comp == locker);
        Assert.True(pad.touchIcons[0].Owner.ActiveInHierarchy);
        // In the loaded map E triggers Action, which opens the container whose icon is shown.
        host.Tap(Engine.Input.Key.E);
        host.Frames(3);
        Assert.Equal(locker, InventoryObject.IOselected);
    }

    [Fact]
    public void A_worn_pistol_shows_its_rounds_and_a_yellowing_glass_and_a_melee_weapon_no_rounds()
    {
        CentralComponent player = SceneSettings.playerCCC!;
        GlobalInventory items = player.GI!;
        // ammunition is the index of the weapon's rounds, and a negative one means it uses none.
        // This finds the first weapon that both fires rounds and can wear.
        int pistol = Array.FindIndex(items.weapons, weapon => weapon.ammunition >= 0 && weapon.health > 0);
        WeaponInv record = items.weapons[pistol];
        // A fifth of the full health, which is why the glass is compared with GlassColor(0.2f)
        // below.
        player.IP!.AddWeapon(pistol, record.health / 5);
        player.IP.AddAmmo(record.ammunition, 28);
        // EquipWeapon takes the position in the person's own list and not the weapon's number, so
        // Find translates it.
        player.IP.EquipWeapon(DoubleIntList.Find(player.IP.weapons, pistol));
        player.IP.magazineCount = 7;
        player.player!.SelectedWeapon = InventoryPerson.RangedSlot;
        host.Frames(60);
        HUDPanel panel = BaseMenu.Instance!.hudPanel!.GetComponent<HUDPanel>()!;
        Assert.True(panel.ammo!.Enabled);
        // The 28 rounds include those in the magazine: 7 are loaded and 28 - 7 = 21 remain.
        Assert.Equal("7/21", panel.ammo.Text);
        Assert.Equal(panel.GlassColor(0.2f).G, panel.glass!.Color.G, 1);
        // Slot 0 holds the melee weapon, so the panel has to hide the count of rounds.
        player.player.SelectedWeapon = 0;
        host.Frames(2);
        Assert.False(panel.ammo.Enabled);
    }
}
