/*
 * Reads the pack's regular and bold typefaces from disk on the first call, keeps them in static
 * fields, and hands that same pair to the engine on every call.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Tests.Support.Games;

/// <summary>The pack's typefaces, read once for every test, so that text measures as it draws.</summary>
public static class TestFonts
{
    static FontFace? regular,
        bold;

    public static void Use()
    {
        if (regular is null)
        {
            string folder = Path.Combine(Checkout.Pack, "Fonts");
            string file = Path.Combine(folder, "Inter-Regular.ttf");
            // Thrown before either field is set, so a later call looks for the file again.
            if (!File.Exists(file))
                throw new FileNotFoundException($"The pack has no typeface at {file}: build the solution first.");
            regular = FontFace.FromFile(file);
            bold = FontFace.FromFile(Path.Combine(folder, "Inter-Bold.ttf"));
        }
        Fonts.Use(regular, bold);
    }
}
