/*
 * Checks the icons that the track pad shows over touch targets near the player, the key cap on
 * each icon, and the use of a target by key. Tests place a trigger collider with a target
 * component beside the player, run two frames so that the pad picks it up, and then read the pad's
 * active list and icon slots. Tests that depend on the view call Eye first, so the frames already
 * run with a main camera.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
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
        // The TPTouchIcon returned below is not added here by hand; it is there once the
        // TouchIconAction has been added and these frames have run.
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
        // The slot's object is checked, since that is what is drawn: a fight must hide the icon
        // although the target has not moved.
        Assert.False(Pad.touchIcons[0].Owner.ActiveSelf);
    }

    void Eye()
    {
        SceneObject eye = new("Eye") { Tag = Engine.Drawing.Camera.MainTag };
        eye.AddComponent<Engine.Drawing.Camera>();
        // Three units behind the player and 1.6 up, so targets placed beside or ahead of the
        // player lie in front of the camera.
        eye.Transform.Position = player.Transform.Position + new Vector3(0, 1.6f, -3);
    }

    [Fact]
    public void An_icon_carries_its_key_on_a_cap_inside_its_square_and_the_cap_goes_while_a_finger_plays()
    {
        Eye();
        Lever(out _);
        Image icon = Pad.touchIcons[0];
        KeyHint key = icon.Owner.GetComponentInChildren<KeyHint>()!;
        Label letter = key.Owner.GetComponent<Label>()!;
        (Vector2 capLow, Vector2 capHigh) = OnScreen(key.backing!);
        (Vector2 iconLow, Vector2 iconHigh) = OnScreen(icon);
        Vector2 middle = (iconLow + iconHigh) / 2,
            cap = (capLow + capHigh) / 2;
        // Screen y grows upwards here, so a smaller y is lower.
        Assert.True(cap.X > middle.X && cap.Y < middle.Y, "the cap sits on the icon's lower right");
        // With the cap to the lower right, they overlap when the cap's left edge is left of the
        // icon's right edge and its top is above the icon's bottom.
        Assert.True(capLow.X < iconHigh.X && capHigh.Y > iconLow.Y, "and overlaps it");
        Assert.True(capLow.X >= 0 && capHigh.X <= Width && capLow.Y >= 0 && capHigh.Y <= Height);
        Assert.Equal(("E", true, true), (letter.Text, letter.Enabled, key.backing!.Enabled));
        InputFeed.Finger(1, TouchPhase.Began, new Vector2(Width / 2f, Height / 2f));
        game.Frames();
        // Letter and backing must both be off, or an empty cap or a bare letter would remain.
        Assert.False(letter.Enabled || key.backing.Enabled);
    }

    static (Vector2 Low, Vector2 High) OnScreen(Component part)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectBox.Of(part.Owner)!.GetScreenCorners(corners);
        // Starting from a real corner rather than zero keeps the origin out of the box, and taking
        // minimum and maximum makes the order of the corners irrelevant.
        Vector2 low = corners[0],
            high = corners[0];
        foreach (Vector2 corner in corners)
            (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
        return (low, high);
    }

    [Fact]
    public void Without_touch_Action_uses_the_shown_target_nearest_the_aim_point()
    {
        Eye();
        SceneObject thing = new("Hatch");
        thing.Transform.Position = player.Transform.Position + new Vector3(0, 0.9f, 0.6f);
        thing.AddComponent<SphereCollider>().isTrigger = true;
        InteractableObject hatch = thing.AddComponent<InteractableObject>();
        game.Frames(2);
        Assert.Single(Pad.touchIconActive);
        // The key goes in through the host like a real key press, and no finger is down, so the
        // hatch must be reached by the hardware path.
        game.Host.Tap(Engine.Input.Key.E);
        game.Frames();
        Assert.True(hatch.value, "the hatch was used");
        Assert.Equal("", Thrown());
    }
}
