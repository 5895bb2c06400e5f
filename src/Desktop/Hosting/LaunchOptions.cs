namespace DryHarbour.Desktop.Hosting;

/// <summary>How the player asked the game to start.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool FullScreen { get; init; }

    /// <summary>The mouse stands in for a finger, and the pointer is never locked.</summary>
    public bool Touch { get; init; }

    /// <summary>Saves, settings and the log.</summary>
    public required string DataFolder { get; init; }

    public required string PackFolder { get; init; }

    /// <summary>The game's code: its authored types and start-up hooks.</summary>
    public IReadOnlyList<System.Reflection.Assembly> GameAssemblies { get; init; } = [];

    /// <summary>The user's own folder for the game's files on this system.</summary>
    public static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "DryHarbour"
        );

    /// <summary>The pack beside the program, or, for a build from the sources, the one under the artifacts folder above it.</summary>
    public static string? FindPack()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "pack");
        if (Directory.Exists(beside))
            return beside;
        for (DirectoryInfo? at = new(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            string built = Path.Combine(at.FullName, "artifacts", "pack");
            if (Directory.Exists(built))
                return built;
        }
        return null;
    }

    /// <summary>Whether files can be made in the folder; it is created when missing.</summary>
    public static bool CanWrite(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
