/*
 * Covers what is laid over the play view: the weapon selector, the target's marker and plate, and
 * the areas that decide whether a point on the screen counts. The tests take the pieces from the
 * fixture's canvas, set up the state they depend on, and read the result after a call or some
 * frames. The shared helper opens the selector and runs one frame, so a test of its closed state
 * has to fetch it directly.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Hud;

public sealed class OverlayTests : HudFixture
{
    Selector Shown()
    {
        Selector selector = Piece<Selector>(Root.selector);
        selector.Open();
        game.Frames();
        return selector;
    }

    [Fact]
    public void The_selector_opens_hidden_shows_the_time_and_blocks_the_touch_controls_while_open()
    {
        Selector selector = Piece<Selector>(Root.selector);
        Assert.False(selector.Owner.ActiveSelf);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds; the clock shows hours and minutes and
        // drops the rest.
        Driven.gTime = 3725;
        selector = Shown();
        Assert.Equal("01:02", selector.time!.Text);
        Assert.True(Driven.DisableUIinput);
        Assert.True(Root.hudPanel!.Transform.Children.All(child => child.Owner.ActiveSelf), "the bars stay shown");
        selector.Close();
        Assert.False(selector.Owner.ActiveSelf);
    }

    [Fact]
    public void A_weapon_choice_needs_its_gate_and_an_equipped_weapon_and_then_closes_the_selector()
    {
        Selector selector = Shown();
        PlayerController controller = player.player!;
        controller.sel = InventoryPerson.RangedSlot;
        // Nothing has been equipped in the fixture's inventory, so the melee slot is refused and
        // the ranged one stays selected.
        selector.SelectWeapon(InventoryPerson.MeleeSlot);
        Assert.Equal(InventoryPerson.RangedSlot, controller.sel);
        // Bare hands need no weapon, so only the gate can refuse them. A fresh condition in the
        // list holds it shut, and emptying the list opens it again.
        selector.CondSelectUnarmed.Add(new ConditionEvent());
        selector.SelectWeapon(InventoryPerson.UnarmedSlot);
        Assert.Equal(InventoryPerson.RangedSlot, controller.sel);
        Assert.True(selector.Owner.ActiveSelf);
        selector.CondSelectUnarmed.Clear();
        selector.SelectWeapon(InventoryPerson.UnarmedSlot);
        Assert.Equal(InventoryPerson.UnarmedSlot, controller.sel);
        Assert.False(selector.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(1.6f, 0f, 1.5f)]
    [InlineData(1.2f, 0f, 1.2f)]
    [InlineData(1.6f, 1f, 1f)]
    public void The_selector_grows_with_a_tall_canvas_up_to_half_again(float tallness, float match, float scale)
    {
        // In constant pixels the canvas is the screen's height divided by the factor, here 1080
        // times the tallness: 1728 units for 1.6 and 1296 for 1.2. The selector follows the
        // tallness up to 1.5, and keeps a scale of 1 when the canvas matches the height.
        Canvas canvas = Root.canvasScaler!;
        (canvas.scaling, canvas.scaleFactor, canvas.matchHeight) = (
            CanvasScaling.ConstantPixels,
            Height / (1080 * tallness),
            match
        );
        Selector selector = Shown();
        Assert.Equal(scale, selector.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(3, 100)]
    [InlineData(12, 50)]
    [InlineData(30, 25)]
    public void The_target_marker_shrinks_with_distance_within_its_limits(float distance, float side)
    {
        SceneObject eye = new("Eye") { Tag = Camera.MainTag };
        eye.AddComponent<Camera>();
        SceneObject someone = new("Someone");
        CentralComponent person = someone.AddComponent<CentralComponent>();
        someone.Transform.Position = new Vector3(0, 0, distance);
        TargetPanel panel = Piece<TargetPanel>(Root.targetPanel);
        // No frame runs between this call and the check, so the call itself must set the marker's
        // size.
        panel.SetTargetTransform(panel.targetUI, person);
        Assert.Equal(new Vector2(side, side), panel.targetUI!.Box.SizeDelta);
    }

    [Fact]
    public void The_plate_stays_out_of_view_without_a_target()
    {
        TargetPanel panel = Piece<TargetPanel>(Root.targetPanel);
        game.Frames(30);
        // An offset equal to the plate's own height means that it is moved by the whole of itself.
        Assert.Equal(panel.rt!.Height, panel.rt.AnchoredPosition.Y, 1);
        Assert.Equal("", panel.targetName!.Text);
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, false, true)]
    public void An_area_holds_a_point_in_a_counted_rectangle_and_a_cut_out_one_wins_but_not_for_freedom(
        bool inCounted,
        bool inExcluded,
        bool contains,
        bool free
    )
    {
        RTConverter area = new() { tRect = [Area("Counted", inCounted)], ntRect = [Area("Excluded", inExcluded)] };
        Vector2 point = new(100, 100);
        // The two answers differ where neither rectangle holds the point: it is not contained, yet
        // it is free. Freedom is lost only in a cut-out rectangle with no counted one there, so a
        // point in both is free but not contained.
        Assert.Equal((contains, free), (area.Contains(point), area.ContainsEx(point)));
    }

    /// <summary>
    /// With anchors and pivot at zero, the position is the box's low corner. The box then spans 50
    /// to 150 on both axes and holds (100, 100), or spans 500 to 600 and misses it.
    /// </summary>
    static RectBox Area(string name, bool underThePoint)
    {
        RectBox box = RectBox.On(new SceneObject(name, Root.Transform));
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (box.AnchoredPosition, box.SizeDelta) = (
            underThePoint ? new Vector2(50, 50) : new Vector2(500, 500),
            new Vector2(100, 100)
        );
        return box;
    }
}
