using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Hud;

public sealed class TouchIconTests : HudFixture
{
    static TrackPad Pad => Piece<TrackPad>(Root.trackPad);

    /// <summary>A touch target that counts its taps, within reach of the player's middle.</summary>
    TPTouchIcon Lever(out TouchIconAction lever)
    {
        SceneObject thing = new("Lever");
        thing.Transform.Position = player.Transform.Position + new Vector3(0.6f, 0.9f, 0);
        thing.AddComponent<SphereCollider>().isTrigger = true;
        lever = thing.AddComponent<TouchIconAction>();
        game.Frames(2);
        return thing.GetComponent<TPTouchIcon>()!;
    }

    [Fact]
    public void A_touch_target_within_reach_gets_an_icon_over_it_and_none_while_the_player_fights()
    {
        TPTouchIcon target = Lever(out _);
        Assert.Equal([target], Pad.touchIconActive);
        Assert.True(Pad.touchIcons[0].Owner.ActiveSelf);
        player.player!.fight = true;
        game.Frames();
        Assert.False(Pad.touchIcons[0].Owner.ActiveSelf);
    }

    [Fact]
    public void Without_touch_Action_uses_the_shown_target_nearest_the_aim_point()
    {
        SceneObject eye = new("Eye") { Tag = Engine.Drawing.Camera.MainTag };
        eye.AddComponent<Engine.Drawing.Camera>();
        eye.Transform.Position = player.Transform.Position + new Vector3(0, 1.6f, -3);
        SceneObject thing = new("Hatch");
        thing.Transform.Position = player.Transform.Position + new Vector3(0, 0.9f, 0.6f);
        thing.AddComponent<SphereCollider>().isTrigger = true;
        InteractableObject hatch = thing.AddComponent<InteractableObject>();
        game.Frames(2);
        Assert.Single(Pad.touchIconActive);
        game.Host.Tap(Engine.Input.Key.E);
        game.Frames();
        Assert.True(hatch.value, "the hatch was used");
        Assert.Equal("", Thrown());
    }
}
