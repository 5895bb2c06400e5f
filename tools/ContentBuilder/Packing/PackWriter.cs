using DryHarbour.ContentBuilder.Generating;

namespace DryHarbour.ContentBuilder.Packing;

/// <summary>
/// Puts the generated files into the pack's folder. A file whose bytes are unchanged is left alone, so its time
/// stays; files that no generator made any more are removed, so the pack is exactly what the build made.
/// </summary>
public sealed class PackWriter(string root)
{
    public int Written { get; private set; }
    public int Unchanged { get; private set; }
    public int Removed { get; private set; }

    public void Write(IReadOnlyCollection<PackFile> files)
    {
        Directory.CreateDirectory(root);
        HashSet<string> made = new(StringComparer.Ordinal);
        foreach (PackFile file in files)
        {
            string path = Path.GetFullPath(Path.Combine(root, file.Path));
            made.Add(path);
            if (File.Exists(path) && SameBytes(path, file.Bytes))
            {
                Unchanged++;
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
            Written++;
        }
        foreach (string stale in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            if (!made.Contains(Path.GetFullPath(stale)) && !Path.GetFileName(stale).StartsWith('.'))
            {
                File.Delete(stale);
                Removed++;
            }
        }
    }

    static bool SameBytes(string path, byte[] bytes) =>
        new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
}
