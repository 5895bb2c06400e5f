using System.Reflection;
using System.Text.Json;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Resources;

/// <summary>
/// Loads assets from the pack by path, without extension, and by type. Loading is cached; a missing file, one of
/// another type, or a path that would leave the pack gives none. Damaged files are logged with their path.
/// </summary>
public static class ResourceStore
{
    const string DataExtension = ".json";

    static readonly Dictionary<(string, Type), Asset?> strong = [];
    static readonly Dictionary<(string, Type), WeakReference<Asset>> weak = [];
    static string root = "";

    /// <summary>The pack's folder.</summary>
    public static string Root
    {
        get => root;
        set
        {
            root = Path.GetFullPath(value);
            strong.Clear();
            weak.Clear();
        }
    }

    /// <summary>Raised after <see cref="ReleaseUnused"/>, so that devices can free what belonged to released assets.</summary>
    public static event Action? Released;

    public static T? Load<T>(string path)
        where T : Asset => Load(path, typeof(T)) as T;

    /// <summary>The asset at this path of this type or a subclass; none if there is none.</summary>
    public static Asset? Load(string path, Type type)
    {
        if (!IsSafe(path) || !typeof(Asset).IsAssignableFrom(type))
            return null;
        Type family = FamilyOf(type);
        (string, Type) key = (path, family);
        if (!strong.TryGetValue(key, out Asset? asset))
        {
            if (weak.TryGetValue(key, out WeakReference<Asset>? kept) && kept.TryGetTarget(out Asset? alive))
                asset = alive;
            else
                asset = Read(path, family);
            strong[key] = asset;
        }
        return asset is not null && type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>Every asset of this type in a folder and the folders below it, in the order of their paths.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : Asset
    {
        string trimmed = folder.Trim('/');
        if ((trimmed.Length > 0 && !IsSafe(trimmed)) || root.Length == 0)
            return [];
        string directory = Path.Combine(root, trimmed);
        if (!Directory.Exists(directory))
            return [];
        Type family = FamilyOf(typeof(T));
        string[] extensions = ExtensionsOf(family);
        return
        [
            .. Directory
                .EnumerateFiles(directory, "*", SearchOption.AllDirectories)
                .Where(file => extensions.Contains(Path.GetExtension(file)))
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Select(file => file[..^Path.GetExtension(file).Length])
                .Order(StringComparer.Ordinal)
                .Select(Load<T>)
                .OfType<T>(),
        ];
    }

    /// <summary>Lets go of every asset that nothing else holds.</summary>
    public static void ReleaseUnused()
    {
        foreach (((string, Type) key, Asset? asset) in strong)
        {
            if (asset is not null)
                weak[key] = new WeakReference<Asset>(asset);
        }
        strong.Clear();
        Released?.Invoke();
    }

    /// <summary>Whether a file of this path and extension is in the pack.</summary>
    public static bool Has(string pathWithExtension) =>
        IsSafe(pathWithExtension) && root.Length > 0 && File.Exists(Path.Combine(root, pathWithExtension));

    /// <summary>A relative path of plain names: no parent steps, no root, no drive, no backslash.</summary>
    public static bool IsSafe(string path)
    {
        if (
            path.Length == 0
            || path.Contains('\\')
            || path.Contains(':')
            || path.StartsWith('/')
            || path.Contains('\0')
        )
            return false;
        foreach (Range part in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> name = path.AsSpan()[part];
            if (name is "" or "." or "..")
                return false;
        }
        return true;
    }

    static Asset? Read(string path, Type family)
    {
        if (root.Length == 0)
            return null;
        int separator = path.IndexOf(Asset.MemberSeparator);
        if (separator >= 0)
            return ReadMember(path[..separator], path[(separator + 1)..], family);
        foreach (string extension in ExtensionsOf(family))
        {
            string file = Path.Combine(root, path + extension);
            if (!File.Exists(file) || !Path.GetFullPath(file).StartsWith(root, StringComparison.Ordinal))
                continue;
            try
            {
                Asset asset =
                    family == typeof(DataAsset) ? ReadData(file, path) : (Asset)Activator.CreateInstance(family)!;
                asset.Path = path;
                if (family != typeof(DataAsset))
                    asset.Read(file);
                return asset;
            }
            catch (Exception exception)
            {
                Log.Error($"{path}{extension}: {exception.Message}");
                return null;
            }
        }
        return null;
    }

    static Asset? ReadMember(string container, string member, Type family)
    {
        Type? holder = family.GetCustomAttribute<AssetMemberOfAttribute>()?.Container;
        return holder is not null && Load(container, holder) is { } found ? found.FindMember(member, family) : null;
    }

    static DataAsset ReadData(string file, string path)
    {
        using JsonDocument json = JsonDocument.Parse(File.ReadAllBytes(file));
        List<string> problems = [];
        object? made = AuthoredJson.ReadRecord(json.RootElement, typeof(DataAsset), null, problems);
        foreach (string problem in problems)
            Log.Warning($"{path}: {problem}");
        return made as DataAsset ?? throw new InvalidDataException("not a data asset that content can make");
    }

    /// <summary>The type that decides the file: a data asset, or the type that names an extension.</summary>
    static Type FamilyOf(Type type)
    {
        if (typeof(DataAsset).IsAssignableFrom(type))
            return typeof(DataAsset);
        for (Type? at = type; at is not null && at != typeof(Asset); at = at.BaseType)
        {
            if (
                at.IsDefined(typeof(AssetFileAttribute), inherit: false)
                || at.IsDefined(typeof(AssetMemberOfAttribute), inherit: false)
            )
                return at;
        }
        return type;
    }

    static string[] ExtensionsOf(Type family) =>
        family == typeof(DataAsset)
            ? [DataExtension]
            : [.. family.GetCustomAttributes<AssetFileAttribute>(inherit: false).Select(file => file.Extension)];

    /// <summary>Forgets every cached asset, for a fresh game.</summary>
    internal static void Reset(string packRoot)
    {
        root = packRoot.Length == 0 ? "" : Path.GetFullPath(packRoot);
        strong.Clear();
        weak.Clear();
        Released = null;
    }
}

/// <summary>The scenes of the pack: the list in "Scenes/Build.json" and each scene's own file beside it.</summary>
public sealed class PackScenes : ISceneSource
{
    public const string Folder = "Scenes";
    public const string ListName = "Build";

    string[]? names;

    public IReadOnlyList<string> Names => names ??= ReadNames();

    public IReadOnlyList<SceneObject>? Read(string name)
    {
        if (!ResourceStore.IsSafe(name))
            return null;
        string file = Path.Combine(ResourceStore.Root, Folder, name + ".json");
        try
        {
            using JsonDocument json = JsonDocument.Parse(File.ReadAllBytes(file));
            List<string> problems = [];
            List<SceneObject> roots = ObjectTree.Read(json.RootElement, problems);
            foreach (string problem in problems)
                Log.Warning($"{Folder}/{name}: {problem}");
            return roots;
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"{Folder}/{name}.json: {exception.Message}");
            return null;
        }
    }

    static string[] ReadNames()
    {
        string file = Path.Combine(ResourceStore.Root, Folder, ListName + ".json");
        try
        {
            return JsonSerializer.Deserialize<string[]>(File.ReadAllBytes(file)) ?? [];
        }
        catch (Exception exception) when (exception is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"{Folder}/{ListName}.json: {exception.Message}");
            return [];
        }
    }
}
