namespace DryHarbour.Engine.Runtime;

/// <summary>What the game may know of the machine it runs on, as the host tells it.</summary>
public static class Device
{
    /// <summary>The wall-clock time, from the host; a headless host gives a fixed one.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow.ToLocalTime();

    public static DateTime Now => Clock();

    /// <summary>The folder for saves, stored settings and the log.</summary>
    public static string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "DryHarbour");

    /// <summary>The system's language as a two-letter code, such as "en" or "ru".</summary>
    public static string Language { get; set; } = "en";

    /// <summary>Megabytes of graphics memory; 0 when unknown.</summary>
    public static int GraphicsMemory { get; set; }

    /// <summary>Megabytes of system memory; 0 when unknown.</summary>
    public static int SystemMemory { get; set; }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => quitRequested = true;

    // Written by signal handlers on other threads.
    static volatile bool quitRequested;

    public static bool QuitRequested
    {
        get => quitRequested;
        internal set => quitRequested = value;
    }

    /// <summary>Opens a web address in the user's browser; the host decides how, and only for http and https.</summary>
    public static Action<Uri> OpenAddress { get; set; } = _ => { };
}
