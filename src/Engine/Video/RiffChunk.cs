using System.Buffers.Binary;
using System.Text;

namespace DryHarbour.Engine.Video;

/// <summary>
/// A chunk of a RIFF file: a four-letter tag, then its size, then its body, padded to an even length. A list's body
/// starts with a second tag, its kind, and holds more chunks.
/// </summary>
readonly record struct RiffChunk(string Tag, long Body, int Size)
{
    public const int HeaderBytes = 8;

    public long End => Body + Size + (Size & 1);

    public bool IsList(string kind, Stream file) => Tag is "LIST" or "RIFF" && Kind(file) == kind;

    /// <summary>The list's kind; empty for a plain chunk.</summary>
    public string Kind(Stream file)
    {
        if (Tag is not ("LIST" or "RIFF") || Size < 4)
            return "";
        Span<byte> tag = stackalloc byte[4];
        file.Position = Body;
        file.ReadExactly(tag);
        return Encoding.ASCII.GetString(tag);
    }

    /// <summary>The chunks inside a list, or inside the whole file for a start of 0. A size beyond the end is cut to it.</summary>
    public static IEnumerable<RiffChunk> Within(Stream file, long start, long end)
    {
        byte[] header = new byte[HeaderBytes];
        end = Math.Min(end, file.Length);
        for (long at = start; at + HeaderBytes <= end; )
        {
            file.Position = at;
            file.ReadExactly(header);
            long size = Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(4)), end - at - HeaderBytes);
            RiffChunk chunk = new(Encoding.ASCII.GetString(header, 0, 4), at + HeaderBytes, (int)size);
            yield return chunk;
            at = chunk.End;
        }
    }

    /// <summary>The chunks inside this list.</summary>
    public IEnumerable<RiffChunk> Children(Stream file) => Within(file, Body + 4, Body + Size);

    public byte[] Read(Stream file)
    {
        byte[] body = new byte[Size];
        file.Position = Body;
        file.ReadExactly(body);
        return body;
    }
}
