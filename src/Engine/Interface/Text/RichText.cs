using System.Text;

namespace DryHarbour.Engine.Interface;

/// <summary>A character of shown text with the colour and weight that its tags give it.</summary>
/// <summary>Tagged is set where a colour tag gives the colour; elsewhere the label's own colour applies.</summary>
public readonly record struct StyledChar(int Codepoint, Color Color, bool Bold, bool Tagged);

/// <summary>
/// Reads text with tags: &lt;color=#rrggbb&gt; or #rrggbbaa or a colour's name, closed by &lt;/color&gt;, and
/// &lt;b&gt;…&lt;/b&gt;, nested to any depth. A tag that it does not know, or one that is not closed by "&gt;",
/// stays in the text as written.
/// </summary>
public static class RichText
{
    const int LongestTag = 32;

    static readonly (string Name, Color Color)[] Named =
    [
        ("white", Color.White),
        ("black", Color.Black),
        ("grey", Color.Grey),
        ("gray", Color.Grey),
        ("red", Color.Red),
        ("green", Color.Green),
        ("blue", Color.Blue),
        ("yellow", Color.Yellow),
        ("orange", Color.Hex(0xFFA500)),
        ("cyan", Color.Hex(0x00FFFF)),
        ("magenta", Color.Hex(0xFF00FF)),
        ("brown", Color.Hex(0xA52A2A)),
        ("lime", Color.Hex(0x00FF00)),
        ("silver", Color.Hex(0xC0C0C0)),
        ("purple", Color.Hex(0x800080)),
        ("navy", Color.Hex(0x000080)),
        ("teal", Color.Hex(0x008080)),
        ("olive", Color.Hex(0x808000)),
        ("maroon", Color.Hex(0x800000)),
    ];

    /// <summary>Fills the list with the shown characters of the text; colours from tags replace the base one.</summary>
    /// <param name="colours">A stack kept by the caller, so that a steady frame allocates nothing.</param>
    public static void Parse(string text, bool tags, Color baseColor, List<StyledChar> into, List<Color> colours)
    {
        into.Clear();
        colours.Clear();
        colours.Add(baseColor);
        int bold = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (tags && c == '<' && TryTag(text, i, colours, ref bold, out int length))
            {
                i += length - 1;
                continue;
            }
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            if (c == '\r')
                continue;
            into.Add(new StyledChar(codepoint, colours[^1], bold > 0, colours.Count > 1));
        }
    }

    /// <summary>The text with every tag that <see cref="Parse"/> knows taken out.</summary>
    public static string Plain(string text)
    {
        List<StyledChar> chars = [];
        Parse(text, true, Color.White, chars, []);
        StringBuilder plain = new(chars.Count);
        foreach (StyledChar c in chars)
            plain.Append(char.ConvertFromUtf32(c.Codepoint));
        return plain.ToString();
    }

    /// <summary>Wraps text in a colour tag of six hexadecimal digits.</summary>
    public static string Colored(string text, Color color) => $"<color=#{color.ToHex()}>{text}</color>";

    static bool TryTag(string text, int start, List<Color> colours, ref int bold, out int length)
    {
        length = 0;
        int end = text.IndexOf('>', start);
        if (end < 0 || end - start > LongestTag)
            return false;
        ReadOnlySpan<char> tag = text.AsSpan(start + 1, end - start - 1);
        length = end - start + 1;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            bold = Math.Max(0, bold - 1);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colours.Count > 1)
                colours.RemoveAt(colours.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            ReadOnlySpan<char> value = tag["color=".Length..].Trim('"');
            if (TryColor(value, out Color color))
            {
                colours.Add(color);
                return true;
            }
        }
        return false;
    }

    public static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (Color.TryParse(value, out color))
            return true;
        foreach ((string name, Color named) in Named)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = named;
                return true;
            }
        }
        return false;
    }
}
