using DryHarbour.Desktop.Interface;
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Desktop.Tests.Interface;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using DryHarbour.Tests.Support.Games;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Menus;

/// <summary>
/// A running game on the built pack with a canvas of the reference size over a dusk backdrop, in one language and
/// at one screen size, that draws its interface with the real renderer.
/// </summary>
public sealed class MenuScreen : IDisposable
{
    public static readonly string Pack = Path.Combine(Path.GetDirectoryName(Screens.Folder)!, "pack");

    readonly TestGame game;
    readonly InterfaceSurface surface;
    readonly InterfaceRenderer renderer;

    public MenuScreen(GL gl, int width, int height, Localization.LanguageCode language)
    {
        Assert.True(Directory.Exists(Pack), $"There is no pack at {Pack}: build the solution first.");
        game = new TestGame(pack: Pack);
        AuthoredTypes.Register(GameAssembly.Assembly);
        TestFonts.Use();
        Screen.Resize(width, height);
        Localization.CurrentLanguage = language;
        // The sheet's handle outlives a game; a fresh one reads this game's sheet in this language.
        UILocaleString.LocaleCase = new LocaleCase("UI", null);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Canvas.referenceSize = new Vector2(1920, 1080);
        new SceneObject("Fit", Canvas.Transform).AddComponent<CanvasScalerAdd>();
        RectBox backdrop = RectBox.On(new SceneObject("Backdrop", Canvas.Transform));
        (backdrop.AnchorMin, backdrop.AnchorMax, backdrop.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        backdrop.Owner.AddComponent<RawImage>().Texture = Skin.Dusk();
        surface = new InterfaceSurface(gl, width, height);
        renderer = new InterfaceRenderer(gl);
    }

    public Canvas Canvas { get; }

    /// <summary>A copy of a template of the pack on the canvas.</summary>
    public T Copy<T>(string path)
        where T : Component
    {
        Template template = ResourceStore.Load<Template>(path) ?? throw new InvalidOperationException($"No {path}.");
        SceneObject copy = template.Copy(Canvas.Transform);
        return copy.GetComponent<T>()
            ?? throw new InvalidOperationException(
                $"{path} has no {typeof(T).Name}: "
                    + string.Join("; ", Log.Recent().Select(line => line.Text).TakeLast(5))
            );
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            FrameLoop.RunFrame();
    }

    public Texture Draw()
    {
        Frames(3);
        surface.Bind(Color.Black);
        renderer.Draw(InterfaceSystem.Current!.Frame);
        return surface.Read();
    }

    public void Dispose()
    {
        renderer.Dispose();
        surface.Dispose();
        Screen.Resize(Screen.HeadlessWidth, Screen.HeadlessHeight);
        game.Dispose();
    }
}

/// <summary>Finds texts that do not fit their rectangle, or whose rectangle leaves the panel that holds it or the screen.</summary>
public static class TextFit
{
    const float Slack = 1;

    public static List<string> Problems(SceneObject root)
    {
        List<string> problems = [];
        foreach (Label label in root.GetComponentsInChildren<Label>())
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0)
                continue;
            Rect area = ScreenArea(label.Box);
            if (TooBig(label))
                problems.Add($"\"{label.Text}\" does not fit {label.Owner.Name} ({label.Box.Rect.Size})");
            // In a scrolled list, rows that the mask hides or cuts are out of sight, not out of place.
            if (Masking(label.Box) is { } mask && !Inside(area, ScreenArea(mask)))
                continue;
            if (!Inside(area, new Rect(Vector2.Zero, Screen.Size)))
                problems.Add($"\"{label.Text}\" leaves the screen");
            if (HoldingPanel(label.Box) is { } panel && !Inside(area, ScreenArea(panel)))
                problems.Add($"\"{label.Text}\" leaves its panel {panel.Owner.Name}");
        }
        return problems;
    }

    /// <summary>Measured at the size it is drawn at, the text is taller than its rectangle, or wider without wrapping.</summary>
    static bool TooBig(Label label)
    {
        (float size, bool fit) = (label.size, label.bestFit);
        (label.size, label.bestFit) = (label.ShownSize > 0 ? label.ShownSize : size, false);
        Vector2 room = label.Box.Rect.Size;
        bool tooBig = label.PreferredHeight > room.Y + Slack || (!label.wrap && label.PreferredWidth > room.X + Slack);
        if (label.wrap && LongestWord(label) > room.X + Slack)
            tooBig = true;
        (label.size, label.bestFit) = (size, fit);
        return tooBig;
    }

    /// <summary>Each word alone, measured without wrapping.</summary>
    static float LongestWord(Label label)
    {
        string text = label.Text;
        (bool wrap, float widest) = (label.wrap, 0);
        label.wrap = false;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            label.Text = word;
            widest = Math.Max(widest, label.PreferredWidth);
        }
        (label.Text, label.wrap) = (text, wrap);
        return widest;
    }

    static RectBox? Masking(RectBox box)
    {
        for (RectBox? at = box.ParentBox; at is not null; at = at.ParentBox)
        {
            if (at.Owner.GetComponent<Mask>() is not null)
                return at;
        }
        return null;
    }

    static RectBox? HoldingPanel(RectBox box)
    {
        for (RectBox? at = box.ParentBox; at is not null; at = at.ParentBox)
        {
            if (at.Owner.Name == "Panel")
                return at;
        }
        return null;
    }

    static Rect ScreenArea(RectBox box)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        box.GetScreenCorners(corners);
        Vector2 min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        Vector2 max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new Rect(min, max - min);
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack
        && inner.Y >= outer.Y - Slack
        && inner.Max.X <= outer.Max.X + Slack
        && inner.Max.Y <= outer.Max.Y + Slack;
}
