namespace DryHarbour.ContentBuilder.Generating;

/// <summary>A file of the pack: its path under the pack's root, with extension, and its bytes.</summary>
public sealed record PackFile(string Path, byte[] Bytes);

/// <summary>
/// Makes one family of the pack's files (people, clips, props, sounds) from recipes in code. A generator is
/// deterministic: the same build gives the same bytes, so the pack is rebuilt only when something really changed.
/// </summary>
public interface IGenerator
{
    /// <summary>A short name for progress lines and errors, such as "people".</summary>
    string Name { get; }

    IEnumerable<PackFile> Generate();
}

/// <summary>A generator that builds on what the others made, as a scene places their models; it runs after them.</summary>
public interface ILateGenerator : IGenerator
{
    /// <summary>Called before <see cref="IGenerator.Generate"/> with every file that the other generators made, by path.</summary>
    void See(IReadOnlyDictionary<string, byte[]> made);
}
