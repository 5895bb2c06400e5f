/*
 * Draws the whole control sheet with the real interface renderer and checks its cost: draw calls
 * at several screen shapes, and managed memory over steady frames. Both tests open a TestGame
 * first and a SheetFixture within it, so the fixture is disposed while the game is still there.
 * The fixture sets the screen size, builds the sheet and puts it into a busy state; its Draw then
 * runs one game frame, binds the surface and renders the interface's current frame. Screen size
 * and input are static, so the fixture restores the size when it is disposed.
 */
using DryHarbour.Desktop.Interface;
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Tests.Support.Games;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Interface;

[Collection(DrawingCollection.Name)]
public sealed class ControlsSheetTests(OffscreenDevice offscreen)
{
    /// <summary>What a full menu page may cost the device.</summary>
    const int MostDrawCalls = 20;

    GL Gl => offscreen.Window.Gl;

    [Theory]
    [InlineData("controls", 1600, 900)]
    [InlineData("controls-1024x768", 1024, 768)]
    [InlineData("controls-21x9", 2520, 1080)]
    [InlineData("controls-3840x2160", 3840, 2160)]
    public void The_sheet_of_every_control_draws_in_few_calls(string name, int width, int height)
    {
        using TestGame game = new();
        using SheetFixture sheet = new(Gl, width, height);
        Texture picture = sheet.Draw()!;
        Screens.Write(name, picture);
        Assert.Equal(GLEnum.NoError, Gl.GetError());
        // The lower bound matters as well: with no draw calls, nothing would have been drawn.
        Assert.InRange(sheet.Renderer.DrawCalls, 1, MostDrawCalls);
        Console.WriteLine(
            $"{name}: {sheet.Renderer.DrawCalls} draw calls, {InterfaceSystem.Current!.Frame.QuadCount} quads"
        );
        // The panels are dark over the lighter backdrop, and the text on them is light.
        Assert.True(Pictures.Brightness(picture, new Rect(0.05f, 0.3f, 0.25f, 0.05f)) < 0.45f);
    }

    [Fact]
    public void A_steady_frame_with_its_drawing_allocates_nothing()
    {
        using TestGame game = new();
        using SheetFixture sheet = new(Gl, 1280, 720);
        // One full draw beforehand, so that first-use allocations fall outside the measurement.
        sheet.Draw();
        // Its first call looks the function up.
        Gl.Finish();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < 10; i++)
        {
            // The pointer moves from 300 to 480 in steps of 20, so the steady frames still have
            // pointer input to handle.
            InputFeed.MouseMoved(new Vector2(300 + i * 20, 400), Vector2.Zero);
            // Reading back would allocate pixel arrays and a texture, and spoil the count.
            sheet.Draw(readBack: false);
        }
        Gl.Finish();
        // Taken before the elapsed time is formatted, as building that string allocates. Only this
        // thread's allocations are counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        TimeSpan spent = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        Console.WriteLine($"A frame of the sheet: {spent.TotalMilliseconds / 10:0.00} ms");
    }

    /// <summary>The sheet in a running game, with the focus in the open language list and the pointer over a row.</summary>
    sealed class SheetFixture : IDisposable
    {
        readonly InterfaceSurface surface;
        readonly HeadlessFrames frames = new();

        public SheetFixture(GL gl, int width, int height)
        {
            TestFonts.Use();
            // Must come before the sheet is built, because its constructor chooses between
            // matching width and height from the screen's size.
            Screen.Resize(width, height);
            Sheet = new ControlSheet();
            surface = new InterfaceSurface(gl, width, height);
            Renderer = new InterfaceRenderer(gl);
            // Frames run before the list is scrolled and a row's position is read, so that the
            // layout has been worked out.
            frames.Run(2);
            Sheet.List.VerticalPosition = 0.4f;
            Sheet.Language.Open();
            // Focuses the same control again, this time as if by keys, because the focus frames
            // show only for keys or a pad.
            InterfaceSystem.Current!.Focus(InterfaceSystem.Current.Focused, byKeys: true);
            Vector2 overRow = Sheet.List.content!.Transform.Children[2].Owner.GetComponent<RectBox>()!.ScreenCenter;
            InputFeed.MouseMoved(overRow, Vector2.Zero);
            frames.Run(30);
        }

        public ControlSheet Sheet { get; }
        public InterfaceRenderer Renderer { get; }

        public Texture? Draw(bool readBack = true)
        {
            // The game's frame comes first, since it makes the interface frame that the renderer
            // draws.
            frames.Run(1);
            surface.Bind(Color.Black);
            Renderer.Draw(InterfaceSystem.Current!.Frame);
            return readBack ? surface.Read() : null;
        }

        public void Dispose()
        {
            Renderer.Dispose();
            surface.Dispose();
            Screen.Resize(Screen.HeadlessWidth, Screen.HeadlessHeight);
        }
    }

    /// <summary>Frames of the test's headless game.</summary>
    sealed class HeadlessFrames
    {
        public void Run(int count)
        {
            for (int i = 0; i < count; i++)
                Engine.Runtime.FrameLoop.RunFrame();
        }
    }
}
