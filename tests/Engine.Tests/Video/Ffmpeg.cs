using System.Diagnostics;

namespace DryHarbour.Engine.Tests.Video;

/// <summary>Runs the ffmpeg tools, which tests use as the independent judge of video files.</summary>
static class Ffmpeg
{
    public const string Missing = "ffmpeg and ffprobe are not installed (apt-get install ffmpeg)";

    public static bool IsInstalled { get; } = Find("ffmpeg") && Find("ffprobe");

    /// <summary>Runs a tool and gives its exit code and its output.</summary>
    public static (int Code, string Output, string Errors) Run(string tool, params string[] arguments)
    {
        ProcessStartInfo start = new(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using Process process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }

    static bool Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, tool)));
}

/// <summary>A test that needs ffmpeg; skipped, saying so, where it is not installed.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (!Ffmpeg.IsInstalled)
            Skip = Ffmpeg.Missing;
    }
}

/// <summary>A table of cases that needs ffmpeg; skipped, saying so, where it is not installed.</summary>
public sealed class FfmpegTheoryAttribute : TheoryAttribute
{
    public FfmpegTheoryAttribute()
    {
        if (!Ffmpeg.IsInstalled)
            Skip = Ffmpeg.Missing;
    }
}
