/*
 * Lays encoded pictures out in a grid and saves the result as one PNG under the checkout's
 * artifacts folder. Write does it all: it decodes the pictures, sizes the grid by the tallest one,
 * draws each into its cell and returns the path for the caller to check.
 */
using DryHarbour.Tests.Support.Paths;
using SkiaSharp;

namespace DryHarbour.Builder.Tests.Films;

/// <summary>Contact sheets of pictures, written to artifacts/previews/ for a person to look at.</summary>
static class Sheets
{
    /// <summary>The pictures in a grid of <paramref name="columns"/>, each scaled to a cell of the width given.</summary>
    public static string Write(
        string name,
        IEnumerable<byte[]> files,
        int columns,
        int cellWidth,
        SKColor? ground = null
    )
    {
        List<SKBitmap> pictures = [.. files.Select(SKBitmap.Decode)];
        // The tallest scaled picture sets the height of all rows. Max throws on an empty list, so
        // at least one picture is needed.
        int cellHeight = pictures.Max(p => (int)((float)p.Height / p.Width * cellWidth));
        const int Gap = 8;
        // Rounds up, so 9 pictures in 4 columns take 3 rows.
        int rows = (pictures.Count + columns - 1) / columns;
        using SKBitmap sheet = new(columns * (cellWidth + Gap) + Gap, rows * (cellHeight + Gap) + Gap);
        using (SKCanvas canvas = new(sheet))
        {
            canvas.Clear(ground ?? new SKColor(0x40, 0x40, 0x44));
            using SKPaint paint = new() { IsAntialias = true };
            for (int i = 0; i < pictures.Count; i++)
            {
                float height = (float)pictures[i].Height / pictures[i].Width * cellWidth;
                // Cells fill row by row. With 8 columns of width 128, picture 9 is in column 1 and
                // starts at x = 8 + 136 = 144. A shorter picture keeps its proportions and sits at
                // the top of its cell.
                SKRect cell = SKRect.Create(
                    Gap + i % columns * (cellWidth + Gap),
                    Gap + i / columns * (cellHeight + Gap),
                    cellWidth,
                    height
                );
                using SKImage image = SKImage.FromBitmap(pictures[i]);
                canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            }
        }
        foreach (SKBitmap picture in pictures)
            picture.Dispose();
        string path = Path.Combine(Checkout.Root, "artifacts", "previews", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKData png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        // A sheet written earlier under the same name is overwritten.
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }
}
