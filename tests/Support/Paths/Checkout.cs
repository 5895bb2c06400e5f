namespace DryHarbour.Tests.Support.Paths;

/// <summary>The checkout that a test runs from: the folder of the solution, above the test's build output.</summary>
public static class Checkout
{
    static string? root;

    public static string Root => root ??= Find();

    /// <summary>The content pack that the build makes.</summary>
    public static string Pack => Path.Combine(Root, "artifacts", "pack");

    /// <summary>What a designer edits, as the builder reads it.</summary>
    public static string Content => Path.Combine(Root, "content");

    static string Find()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The tests run outside the repository: no solution above their folder.");
    }
}
