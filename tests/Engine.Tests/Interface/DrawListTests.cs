/*
 * Checks how the interface turns its boxes into draw batches, by reading ui.System.Frame after
 * stepping frames. The tests cover what shares a batch, how upright and turned masks clip, and
 * what a steady frame costs. Batches, clip rectangles and mask shapes are compared with numbers
 * worked out from the boxes, whose positions count from the parent's lower left corner.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class DrawListTests
{
    static readonly Vector2 Centre = new(500, 400);

    [Fact]
    public void Panels_and_their_text_share_one_batch_and_a_picture_of_its_own_texture_starts_another()
    {
        using InterfaceGame ui = new();
        RectBox panel = ui.Box("panel", null, Centre, new Vector2(400, 300));
        ui.Add<Image>(panel).Color = new Color(0, 0, 0, 0.7f);
        ui.Add<Label>(ui.Box("title", panel, new Vector2(200, 250), new Vector2(300, 40))).Text = "Инвентарь";
        ui.Button("ok", panel, new Vector2(200, 50));
        ui.Frames();
        Assert.Single(ui.System.Frame.Batches);
        // A texture of its own cannot share the batch that the plain panel, text and button use,
        // so exactly one more appears.
        ui.Add<Image>(ui.Box("icon", panel, new Vector2(50, 50), new Vector2(32, 32))).Texture = new Texture(8, 8);
        ui.Frames();
        Assert.Equal(2, ui.System.Frame.Batches.Count);
    }

    [Fact]
    public void An_upright_mask_clips_by_a_scissor_and_skips_what_lies_wholly_outside()
    {
        using InterfaceGame ui = new();
        RectBox view = ui.Box("view", null, Centre, new Vector2(200, 100));
        ui.Add<Image>(view);
        // The mask's own image is not drawn, so the quads counted below are rows only.
        ui.Add<Mask>(view).showGraphic = false;
        for (int i = 0; i < 10; i++)
            ui.Add<Image>(ui.Box("row" + i, view, new Vector2(100, 90 - i * 50), new Vector2(200, 40)));
        ui.Frames();
        DrawBatch batch = Assert.Single(ui.System.Frame.Batches);
        Assert.Equal(new Rect(400, 350, 200, 100), batch.Clip);
        Assert.Equal(3, batch.QuadCount);
    }

    [Fact]
    public void A_turned_mask_gives_its_outline_for_the_stencil()
    {
        using InterfaceGame ui = new();
        RectBox view = ui.Box("view", null, Centre, new Vector2(200, 100));
        ui.Add<Image>(view);
        ui.Add<Mask>(view);
        // A scissor is an upright rectangle, so a turned mask needs a shape instead.
        view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        ui.Add<Image>(ui.Box("inside", view, new Vector2(100, 50), new Vector2(400, 40)));
        ui.Frames();
        InterfaceFrame frame = ui.System.Frame;
        MaskShape shape = Assert.Single(frame.Shapes);
        Assert.Equal(1, shape.Depth);
        // The view's own image is drawn outside any shape, hence -1; the child refers to shape 0,
        // the only one in the list.
        Assert.Equal([-1, 0], frame.Batches.Select(b => b.Shape));
    }

    [Fact]
    public void Hundreds_of_moving_dots_draw_in_one_batch_and_a_steady_frame_allocates_nothing()
    {
        using InterfaceGame ui = new();
        RectBox map = ui.Box("map", null, Centre, new Vector2(600, 600));
        ui.Add<Image>(map).Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        ui.Add<Mask>(map);
        List<RectBox> dots = [];
        for (int i = 0; i < 500; i++)
        {
            RectBox dot = ui.Box("dot", map, new Vector2(i % 25 * 24, i / 25 * 30), new Vector2(6, 6));
            ui.Add<Image>(dot);
            dots.Add(dot);
        }
        RectBox page = ui.Box("page", null, new Vector2(150, 400), new Vector2(250, 700));
        StackLayout stack = ui.Add<StackLayout>(page);
        stack.spacing = 6;
        for (int i = 0; i < 8; i++)
        {
            Button button = ui.Button("b" + i, page, Vector2.Zero);
            ui.Add<LayoutSize>(button.Box).preferred = new Vector2(-1, 40);
            ui.Add<Label>(ui.Box("text", button.Box, new Vector2(50, 20), new Vector2(100, 40))).Text = "Кнопка " + i;
        }
        // The remainders keep each dot's position from 0 to 599 within the 600 wide map, while the
        // frame number moves it every time.
        void Move(int frame)
        {
            for (int i = 0; i < dots.Count; i++)
                dots[i].AnchoredPosition = new Vector2((i * 37 + frame * 3) % 600, (i * 53 + frame) % 600);
        }
        // These first frames let buffers and caches reach their size, so that the measurement
        // below sees only the steady state.
        for (int f = 0; f < 5; f++)
        {
            Move(f);
            ui.Frames();
        }
        // The map's backing, its dots inside the mask's scissor, and the page.
        Assert.Equal(3, ui.System.Frame.Batches.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Counting goes on from 5 so that the dots keep moving, and the pointer crosses the page
        // from X 150 to 240, so hovering is measured too.
        for (int f = 5; f < 15; f++)
        {
            Move(f);
            ui.PointAt(new Vector2(100 + f * 10, 400));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
