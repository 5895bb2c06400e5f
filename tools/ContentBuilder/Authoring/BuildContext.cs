namespace DryHarbour.ContentBuilder.Authoring;

/// <summary>What every generator may read: the hand-written content of this build.</summary>
public static class BuildContext
{
    /// <summary>The folder of hand-written content, "content" at the repository's root.</summary>
    public static string ContentFolder { get; set; } = "content";

    static ContentLibrary? content;

    /// <summary>Every YAML file of the content folder, read once.</summary>
    public static ContentLibrary Content
    {
        get => content ??= ContentLibrary.Load(ContentFolder);
        set => content = value;
    }
}
