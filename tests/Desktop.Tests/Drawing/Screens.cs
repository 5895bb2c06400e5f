using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Tests.Drawing;

/// <summary>Pictures that tests write for people to look at, under artifacts/screens in the repository.</summary>
public static class Screens
{
    public static string Folder { get; } = Path.Combine(RepositoryRoot(), "artifacts", "screens");

    public static void Write(string name, Texture picture)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, name + ".png"), picture.ToPng());
    }

    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return folder.FullName;
        }
        return AppContext.BaseDirectory;
    }
}
