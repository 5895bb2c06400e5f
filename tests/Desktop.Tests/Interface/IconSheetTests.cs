/*
 * Draws every PNG in the pack's interface folder as a grid of tinted icons on one dark panel,
 * saves the sheet as a picture, and checks for GL errors and a dark panel. The test gathers the
 * files and sets the screen size; Draw builds the canvas, calls Place for each file, runs a few
 * game frames and reads the rendered surface back. The pack must have been built beforehand. The
 * screen size is static, so it is put back even on failure.
 */
using DryHarbour.Desktop.Interface;
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Interface;

/// <summary>Every picture of the interface from the pack, on the panels and frames it is drawn with, in the real renderer.</summary>
[Collection(DrawingCollection.Name)]
public sealed class IconSheetTests(OffscreenDevice offscreen)
{
    const int Width = 1600;
    const int Height = 900;
    const float Cell = 112;
    const float Icon = 72;

    static readonly Color Tar = Color.Hex(0x2A2623) with { A = 0.9f };
    static readonly Color Bone = Color.Hex(0xF2ECDD);

    [Fact]
    public void The_sheet_of_icons_draws_every_picture_of_the_interface()
    {
        string pack = Path.Combine(Path.GetDirectoryName(Screens.Folder)!, "pack", "Interface");
        Assert.True(Directory.Exists(pack), $"The pack has no interface pictures at {pack}: build the solution first.");
        // The file system promises no order, so the paths are sorted ordinally and each icon keeps
        // its cell from run to run.
        string[] pictures =
        [
            .. Directory.EnumerateFiles(pack, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal),
        ];
        Assert.NotEmpty(pictures);

        using TestGame game = new();
        Screen.Resize(Width, Height);
        try
        {
            Texture sheet = Draw(offscreen.Window.Gl, pictures);
            Screens.Write("icons", sheet);
            Assert.Equal(GLEnum.NoError, offscreen.Window.Gl.GetError());
            // The panel is dark, and the glyphs on it light.
            Assert.True(Pictures.Brightness(sheet, new Rect(0.02f, 0.02f, 0.02f, 0.02f)) < 0.3f);
        }
        finally
        {
            Screen.Resize(Screen.HeadlessWidth, Screen.HeadlessHeight);
        }
    }

    static Texture Draw(GL gl, string[] pictures)
    {
        Canvas canvas = new SceneObject("Icons").AddComponent<Canvas>();
        // The reference equals the screen size set by the test, so one canvas unit is one pixel.
        canvas.referenceSize = new Vector2(Width, Height);
        RectBox panel = RectBox.On(new SceneObject("Panel", canvas.Transform));
        (panel.AnchorMin, panel.AnchorMax, panel.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        Image back = panel.Owner.AddComponent<Image>();
        (back.Color, back.Texture, back.Border) = (Tar, Skin.Rounded, new Vector4(Skin.Border));
        // 1600 / 112 is 14 whole cells, less one for the margins: 13 columns. Picture 13 starts
        // the second row at (40, 152). Eight rows fit the height, the last ending at 896, which
        // makes room for 104 pictures.
        int columns = (int)(Width / Cell) - 1;
        for (int i = 0; i < pictures.Length; i++)
            Place(panel, pictures[i], 40 + i % columns * Cell, 40 + i / columns * Cell);
        using InterfaceSurface surface = new(gl, Width, Height);
        using InterfaceRenderer renderer = new(gl);
        for (int frame = 0; frame < 3; frame++)
            Engine.Runtime.FrameLoop.RunFrame();
        surface.Bind(Color.Hex(0x5A6A70));
        renderer.Draw(InterfaceSystem.Current!.Frame);
        // The pixels are copied into the texture before the surface and renderer are disposed, so
        // the result outlives both.
        return surface.Read();
    }

    /// <summary>A picture in its cell, by its top left corner from the panel's top left, Y downward.</summary>
    static void Place(RectBox panel, string file, float x, float y)
    {
        RectBox box = RectBox.On(new SceneObject(Path.GetFileNameWithoutExtension(file), panel.Transform));
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (new(0, 1), new(0, 1), new(0, 1));
        (box.AnchoredPosition, box.SizeDelta) = (new(x, -y), new(Icon, Icon));
        Image image = box.Owner.AddComponent<Image>();
        image.Texture = Texture.Decode(File.ReadAllBytes(file));
        image.Color = Bone;
        // The search covers the whole path and minds case, so a folder called Frames counts as
        // much as a file name. Such pictures get a border of 12 on each side and are sliced
        // instead of stretched whole.
        if (file.Contains("Frames"))
            image.Border = new Vector4(12);
    }
}
