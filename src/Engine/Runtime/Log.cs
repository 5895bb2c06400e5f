using System.Text;

namespace DryHarbour.Engine.Runtime;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>A line of the log, as tests read it.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The log: UTF-8, to the console and to a file in the data folder. The last lines stay readable, so that tests
/// can check what was said.
/// </summary>
public static class Log
{
    const int KeptLines = 2000;

    static readonly Lock gate = new();
    static readonly Queue<LogLine> kept = new();
    static TextWriter? file;

    /// <summary>Whether lines also go to the console.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogLine>? Written;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>An exception with its stack, as a callback that threw is reported.</summary>
    public static void Exception(Exception exception, string where) => Write(LogLevel.Error, $"{where}: {exception}");

    /// <summary>The newest lines, oldest first.</summary>
    public static LogLine[] Recent()
    {
        lock (gate)
            return [.. kept];
    }

    public static void ClearRecent()
    {
        lock (gate)
            kept.Clear();
    }

    /// <summary>Sends the log to a file, replacing the last one. Returns false when the file cannot be written.</summary>
    public static bool OpenFile(string path)
    {
        try
        {
            StreamWriter writer = new(path, append: false, new UTF8Encoding(false)) { AutoFlush = true };
            lock (gate)
            {
                file?.Dispose();
                file = writer;
            }
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Write(LogLevel level, string text)
    {
        LogLine line = new(level, text);
        lock (gate)
        {
            kept.Enqueue(line);
            if (kept.Count > KeptLines)
                kept.Dequeue();
            string prefixed = level == LogLevel.Info ? text : $"{level}: {text}";
            file?.WriteLine(prefixed);
            if (ToConsole)
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(prefixed);
        }
        Written?.Invoke(line);
    }
}
