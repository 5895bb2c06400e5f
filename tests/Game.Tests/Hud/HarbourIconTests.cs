/*
 * Boots the real game into its harbour and checks that a container in front of the player gets a
 * touch icon, and that E then selects it. The host is a field initialiser, so it is up before the
 * constructor body loads the input map from the resource store. Each test gets its own instance of
 * the class, and with it its own host.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Hud;

/// <summary>The touch icons over the harbour's own containers, with their doors and lids.</summary>
public sealed class HarbourIconTests : IDisposable
{
    readonly HeadlessHost host = RealGame.InHarbour("hud-icons");

    public HarbourIconTests() =>
        Engine.Input.Input.Map = Engine.Resources.ResourceStore.Load<Engine.Input.InputMap>("Input")!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_courier_s_locker_seen_past_its_own_door_gets_its_icon_and_Action_opens_it()
    {
        InventoryObject locker = InventoryObject.iObjects.First(container =>
            container.Exists() && container.Owner.Name == ContentBuilder.Scenes.HarbourStory.LockerName
        )!;
        CentralComponent player = SceneSettings.playerCCC!;
        // The spot is 0.9 along the locker's own forward axis, so the player stands before its
        // door whichever way the locker is turned.
        Vector3 before = locker.Transform.Position + locker.Transform.Forward * 0.9f;
        (player.rb!.Position, player.rb.Velocity) = (before, Vector3.Zero);
        // Body and transform are given the same spot, so they agree when the next frame runs.
        player.Transform.Position = before;
        host.Frames(5);
        // The first quest's help panels show as the courier comes near; they pause the game until closed.
        BaseMenu.Instance!.helpPanels!.GetComponent<HelpPanels>()!.ClosePanel();
        host.Frames(2);
        TrackPad pad = BaseMenu.Instance.trackPad!.GetComponent<TrackPad>()!;
        Assert.Contains(pad.touchIconActive, icon => icon.comp == locker);
        Assert.True(pad.touchIcons[0].Owner.ActiveInHierarchy);
        host.Tap(Engine.Input.Key.E);
        host.Frames(3);
        Assert.Equal(locker, InventoryObject.IOselected);
    }
}
