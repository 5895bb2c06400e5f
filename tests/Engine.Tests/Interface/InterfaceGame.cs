using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Interface;

/// <summary>A headless game with one canvas of a pixel a unit on a screen of a known size, and ways to point and press.</summary>
public sealed class InterfaceGame : IDisposable
{
    readonly TestGame game = new();

    public InterfaceGame(int width = 1000, int height = 800)
    {
        TestFonts.Use();
        Screen.Resize(width, height);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Canvas.scaling = CanvasScaling.ConstantPixels;
    }

    public Canvas Canvas { get; }

    public RectBox Root => Canvas.Box;

    public InterfaceSystem System => InterfaceSystem.Current!;

    /// <summary>A rectangle with its pivot at its centre, placed by its centre's offset from the parent's lower left.</summary>
    public RectBox Box(string name, RectBox? parent, Vector2 centre, Vector2 size)
    {
        RectBox box = RectBox.On(new SceneObject(name, (parent ?? Root).Transform));
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.AnchoredPosition = centre;
        box.SizeDelta = size;
        return box;
    }

    public T Add<T>(RectBox box)
        where T : Component, new() => box.Owner.AddComponent<T>();

    /// <summary>A box with a plain image, and a button on it.</summary>
    public Button Button(string name, RectBox? parent, Vector2 centre, Vector2? size = null)
    {
        RectBox box = Box(name, parent, centre, size ?? new Vector2(100, 40));
        Add<Image>(box);
        return Add<Button>(box);
    }

    public void Frames(int count = 1) => game.Frames(count);

    public void PointAt(Vector2 at)
    {
        InputFeed.MouseMoved(at, Vector2.Zero);
        Frames();
    }

    public void Press(Vector2 at)
    {
        InputFeed.MouseMoved(at, Vector2.Zero);
        InputFeed.MouseButton(MouseButton.Left, true);
        Frames();
    }

    public void Release(Vector2? at = null)
    {
        if (at is { } place)
            InputFeed.MouseMoved(place, Vector2.Zero);
        InputFeed.MouseButton(MouseButton.Left, false);
        Frames();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    public void Tap(Key key) => game.Host.Tap(key);

    public void Tap(PadButton button)
    {
        InputFeed.PadButton(button, true);
        Frames();
        InputFeed.PadButton(button, false);
        Frames();
    }

    public void Dispose()
    {
        game.Dispose();
        Screen.Resize(Screen.HeadlessWidth, Screen.HeadlessHeight);
    }
}
