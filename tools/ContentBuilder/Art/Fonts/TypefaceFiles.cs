using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;
using DryHarbour.ContentBuilder.Generating;

namespace DryHarbour.ContentBuilder.Art.Fonts;

/// <summary>
/// Copies the interface's typefaces into the pack under Fonts/. They come inside the resources of a font package's
/// assembly, which is read as a file and never loaded.
/// </summary>
public sealed class TypefaceFiles : IGenerator
{
    const string Package = "avalonia.fonts.inter";
    const string Version = "12.1.6";
    const string AssemblyFile = "Avalonia.Fonts.Inter.dll";
    const string ResourceName = "!AvaloniaResources";

    /// <summary>The weights that the interface uses; the others stay out of the pack.</summary>
    static readonly string[] Wanted = ["Inter-Regular.ttf", "Inter-Bold.ttf"];

    public string Name => "fonts";

    public IEnumerable<PackFile> Generate()
    {
        byte[] resource = ReadResource(FindAssembly());
        foreach ((string path, byte[] bytes) in ResourceIndex.Files(resource))
        {
            string file = Path.GetFileName(path);
            if (Array.IndexOf(Wanted, file) >= 0)
                yield return new PackFile("Fonts/" + file, bytes);
        }
    }

    static string FindAssembly()
    {
        string? root = typeof(TypefaceFiles)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "PackageRoot")
            ?.Value;
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        string lib = Path.Combine(root, Package, Version, "lib");
        string? found = Directory.Exists(lib)
            ? Directory.EnumerateFiles(lib, AssemblyFile, SearchOption.AllDirectories).Order().LastOrDefault()
            : null;
        return found ?? throw new FileNotFoundException($"The typeface package {Package} {Version} is not restored.");
    }

    static byte[] ReadResource(string assembly)
    {
        using FileStream stream = File.OpenRead(assembly);
        using PEReader pe = new(stream);
        MetadataReader metadata = pe.GetMetadataReader();
        foreach (ManifestResourceHandle handle in metadata.ManifestResources)
        {
            ManifestResource resource = metadata.GetManifestResource(handle);
            if (metadata.GetString(resource.Name) != ResourceName)
                continue;
            DirectoryEntry directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            PEMemoryBlock block = pe.GetSectionData(directory.RelativeVirtualAddress);
            BlobReader reader = block.GetReader((int)resource.Offset, block.Length - (int)resource.Offset);
            int length = reader.ReadInt32();
            return reader.ReadBytes(length);
        }
        throw new InvalidDataException($"{assembly} has no resource {ResourceName}.");
    }
}

/// <summary>
/// The index at the head of the package's resource: its length, a version and a count, then for each file a
/// length-prefixed path, an offset and a size; offsets count from the end of the index.
/// </summary>
public static class ResourceIndex
{
    public static IEnumerable<(string Path, byte[] Bytes)> Files(byte[] resource)
    {
        using BinaryReader reader = new(new MemoryStream(resource), Encoding.UTF8);
        int indexLength = reader.ReadInt32();
        int dataStart = sizeof(int) + indexLength;
        reader.ReadInt32();
        int count = reader.ReadInt32();
        List<(string, int, int)> entries = [];
        for (int i = 0; i < count; i++)
            entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        foreach ((string path, int offset, int size) in entries)
        {
            if (offset < 0 || size < 0 || dataStart + (long)offset + size > resource.Length)
                throw new InvalidDataException($"The resource's entry {path} lies outside it.");
            yield return (path, resource.AsSpan(dataStart + offset, size).ToArray());
        }
    }
}
