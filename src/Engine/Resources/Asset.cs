namespace DryHarbour.Engine.Resources;

/// <summary>Something that is loaded from the pack once and shared by everything that refers to it.</summary>
public abstract class Asset
{
    /// <summary>Separates a file's path from the name of an asset inside it, as in "Props/crate#Lid".</summary>
    public const char MemberSeparator = '#';

    string? name;

    /// <summary>The place in the pack, without extension; empty for an asset made by code.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The last segment of the path, unless one was given.</summary>
    public string Name
    {
        get => name ??= Path[(Path.AsSpan().LastIndexOfAny('/', MemberSeparator) + 1)..];
        set => name = value;
    }

    /// <summary>
    /// Fills a new asset of a type marked with <see cref="AssetFileAttribute"/> from its file. An exception is logged
    /// with the path, and the asset then counts as missing. May run on any thread.
    /// </summary>
    /// <param name="file">The full path of the file.</param>
    protected internal virtual void Read(string file) =>
        throw new NotSupportedException($"{GetType().Name} has no file form.");

    /// <summary>The asset of a name and type inside this one; see <see cref="AssetMemberOfAttribute"/>.</summary>
    protected internal virtual Asset? FindMember(string member, Type type) => null;

    /// <summary>
    /// Gives an asset made by code the path at which the pack will hold it, as the content builder does before it
    /// writes the assets that refer to it. Loaded assets get their path from the store.
    /// </summary>
    public void PlaceInPack(string path) => Path = path;

    /// <summary>
    /// An empty asset that stands for the one at a path, as the content builder refers to files of the pack:
    /// written, it is that path; loaded, it is the real asset.
    /// </summary>
    public static Asset Reference(Type type, string path)
    {
        if (!typeof(Asset).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.Name} cannot stand for a file.", nameof(type));
        Asset asset = (Asset)Activator.CreateInstance(type)!;
        asset.Path = path;
        return asset;
    }

    public override string ToString() => Path.Length > 0 ? Path : Name;
}

/// <summary>Says that assets of this type are files with the given extension. The type needs a constructor without parameters.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class AssetFileAttribute(string extension) : Attribute
{
    public string Extension { get; } = extension;
}

/// <summary>Says that assets of this type lie inside assets of another, and are loaded as "path#name".</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetMemberOfAttribute(Type container) : Attribute
{
    public Type Container { get; } = container;
}

/// <summary>An asset made of authored members, stored as JSON. One without a path is stored inside whatever refers to it.</summary>
public abstract class DataAsset : Asset;
