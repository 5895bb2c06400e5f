using DryHarbour.Engine.Drawing;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Desktop.Tests.Drawing;

/// <summary>Pictures that tests write for people to look at, under artifacts/screens in the repository.</summary>
public static class Screens
{
    public static string Folder { get; } = Path.Combine(Checkout.Root, "artifacts", "screens");

    public static void Write(string name, Texture picture)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, name + ".png"), picture.ToPng());
    }
}
