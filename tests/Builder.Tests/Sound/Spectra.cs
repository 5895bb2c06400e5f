using System.Numerics;
using DryHarbour.ContentBuilder.Art.Sound;
using DryHarbour.Tests.Support.Paths;
using SkiaSharp;

namespace DryHarbour.Builder.Tests.Sound;

/// <summary>Frequency analysis for the checks and the previews: a plain radix-2 transform and a spectrogram painter.</summary>
static class Spectra
{
    /// <summary>Magnitudes of the positive frequencies of a window of 2^n samples, under a Hann window.</summary>
    public static float[] Magnitudes(ReadOnlySpan<float> samples, int size)
    {
        Complex[] bins = new Complex[size];
        for (int i = 0; i < size && i < samples.Length; i++)
            bins[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size));
        Transform(bins);
        return [.. bins.Take(size / 2).Select(bin => (float)bin.Magnitude)];
    }

    /// <summary>The share of each band's energy over the whole sound, bands an octave wide from 55 Hz.</summary>
    public static double[] OctaveBands(float[] mono, int size = 2048)
    {
        double[] bands = new double[8];
        for (int start = 0; start + size <= mono.Length; start += size)
        {
            float[] magnitudes = Magnitudes(mono.AsSpan(start, size), size);
            for (int bin = 1; bin < magnitudes.Length; bin++)
            {
                double hertz = bin * (double)Wave.Rate / size;
                int band = (int)Math.Floor(Math.Log2(hertz / 55));
                if (band >= 0)
                    bands[Math.Min(band, bands.Length - 1)] += magnitudes[bin] * magnitudes[bin];
            }
        }
        double total = bands.Sum();
        return [.. bands.Select(energy => energy / total)];
    }

    /// <summary>The share of a sound's energy above a frequency: high for hiss and harshness.</summary>
    public static double ShareAbove(float[] mono, float hertz, int size = 1024)
    {
        double above = 0,
            total = 1e-12;
        for (int start = 0; start + size <= mono.Length; start += size / 2)
        {
            float[] magnitudes = Magnitudes(mono.AsSpan(start, size), size);
            for (int bin = 1; bin < magnitudes.Length; bin++)
            {
                double energy = magnitudes[bin] * magnitudes[bin];
                total += energy;
                if (bin * (double)Wave.Rate / size > hertz)
                    above += energy;
            }
        }
        return above / total;
    }

    /// <summary>
    /// Paints spectrograms one above the other, time to the right, frequency up on a log scale, loudness as brightness,
    /// in the order given, into artifacts/previews/NAME.png.
    /// </summary>
    public static string Paint(
        string name,
        IEnumerable<(string Label, float[] Mono)> sounds,
        int width = 1400,
        int rowHeight = 160,
        int window = 0
    )
    {
        var rows = sounds.ToList();
        using SKBitmap picture = new(width, rowHeight * rows.Count);
        using (SKCanvas canvas = new(picture))
        {
            canvas.Clear(SKColors.Black);
            using SKPaint rule = new() { Color = SKColors.SteelBlue };
            for (int row = 0; row < rows.Count; row++)
            {
                PaintRow(picture, rows[row].Mono, row * rowHeight, rowHeight - 2, window);
                canvas.DrawRect(0, (row + 1) * rowHeight - 2, width, 2, rule);
            }
        }
        string path = Path.Combine(Checkout.Root, "artifacts", "previews", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }

    static void PaintRow(SKBitmap picture, float[] mono, int top, int height, int window)
    {
        // Short sounds want a short window, to show their time; long ones a long one, to show their notes.
        int size =
            window > 0 ? window
            : mono.Length < Wave.Rate ? 256
            : 1024;
        int width = picture.Width;
        for (int x = 0; x < width; x++)
        {
            int start = (int)((long)x * Math.Max(0, mono.Length - size) / width);
            float[] magnitudes = Magnitudes(mono.AsSpan(start, Math.Min(size, mono.Length - start)), size);
            for (int y = 0; y < height; y++)
            {
                double hertz = 40 * Math.Pow(11000 / 40.0, 1 - (double)y / height);
                int bin = Math.Min(magnitudes.Length - 1, (int)(hertz * size / Wave.Rate));
                // A full-scale sine reads about 0 dB; the picture spans the 80 dB below that.
                double level = 20 * Math.Log10(magnitudes[bin] / (size / 4.0) + 1e-9);
                byte bright = (byte)Math.Clamp((level + 80) * 255 / 80, 0, 255);
                picture.SetPixel(x, top + y, new SKColor(bright, (byte)(bright * 0.8), (byte)(bright / 3)));
            }
        }
    }

    static void Transform(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            Complex step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                Complex turn = 1;
                for (int k = 0; k < length / 2; k++)
                {
                    Complex even = data[start + k],
                        odd = data[start + k + length / 2] * turn;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    turn *= step;
                }
            }
        }
    }
}
