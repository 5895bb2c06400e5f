using DryHarbour.ContentBuilder.Generating;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>
/// The pictures behind the loading screen, "LoadingPictures/…", wide in the ratio that the loading screen pans
/// across (7 to 3): the salt plain, the town, the lighthouse at dusk, the tankers' camp at night and the pump's hall.
/// </summary>
public sealed class LoadingPictures : IGenerator
{
    public const string Folder = "LoadingPictures/";

    public static readonly (string Name, Action<SKCanvas> Paint)[] All =
    [
        ("SaltPlain", Scenes.SaltPlain),
        ("Town", Scenes.Town),
        ("Lighthouse", canvas => Scenes.Lighthouse(canvas, lit: false)),
        ("TankerCamp", Scenes.TankerCamp),
        ("FloodedHall", canvas => Scenes.FloodedHall(canvas, running: false)),
    ];

    public string Name => "loading pictures";

    public IEnumerable<PackFile> Generate() =>
        All.AsParallel()
            .AsOrdered()
            .Select(picture =>
            {
                using SKBitmap board = Board.Paint(picture.Paint);
                using SKData png = board.Encode(SKEncodedImageFormat.Png, 100);
                return new PackFile($"{Folder}{picture.Name}.png", png.ToArray());
            })
            .ToList();
}

/// <summary>
/// Paints a scene on a bitmap the size of the board, a pixel a unit: the scenes rely on it where they match a
/// shape's fill to the ground behind it.
/// </summary>
public static class Board
{
    public static SKBitmap Paint(Action<SKCanvas> paint)
    {
        SKBitmap bitmap = new(
            new SKImageInfo((int)Brush.Width, (int)Brush.Height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        using SKCanvas canvas = new(bitmap);
        canvas.Clear(SKColors.Black);
        paint(canvas);
        canvas.Flush();
        return bitmap;
    }
}
