using System.Text;
using System.Text.RegularExpressions;

namespace DryHarbour.Desktop.Drawing;

/// <summary>The text of a shader file with its includes in place, and the way back from a compiler's message to file and line.</summary>
internal sealed partial class ShaderSource
{
    // Drivers disagree on what "#line" does to file numbers, so the origin of each line is kept here instead.
    readonly List<(string File, int Line)> origins = [];
    readonly StringBuilder text = new();
    readonly Func<string, string> read;

    public ShaderSource(string file, IEnumerable<string> defines, Func<string, string>? read = null)
    {
        this.read = read ?? ReadEmbedded;
        Append("#version 330 core", file, 0);
        foreach (string define in defines)
            Append($"#define {define}", file, 0);
        Include(file);
    }

    public string Text => text.ToString();

    /// <summary>Rewrites the places in a compiler's log as "file:line".</summary>
    public string Explain(string log) =>
        PlaceInLog.Replace(
            log,
            place =>
            {
                int index = Scalar.Clamp(int.Parse(place.Groups["line"].Value) - 1, 0, origins.Count - 1);
                return $"{origins[index].File}:{origins[index].Line}";
            }
        );

    [GeneratedRegex(@"\b0(:(?<line>\d+)|\((?<line>\d+)\))")]
    private static partial Regex PlaceInLog { get; }

    void Include(string file)
    {
        int number = 0;
        foreach (string line in read(file).Split('\n'))
        {
            number++;
            if (line.StartsWith("#include", StringComparison.Ordinal))
                Include(line.Split('"')[1]);
            else
                Append(line, file, number);
        }
    }

    void Append(string line, string file, int number)
    {
        text.Append(line).Append('\n');
        origins.Add((file, number));
    }

    static string ReadEmbedded(string file)
    {
        Stream stream =
            typeof(ShaderSource).Assembly.GetManifestResourceStream(file)
            ?? throw new FileNotFoundException($"There is no shader file {file}.");
        using StreamReader reader = new(stream);
        return reader.ReadToEnd();
    }
}
