using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Content.Quests;

/// <summary>
/// Writes a template for each dialogue under the dialogues folder, as characters name them, and fails with every
/// fault of the quests and dialogues: the registry that they share goes into the global settings. It runs after
/// the sound generators, so that a voice that no generator made is a fault too.
/// </summary>
public sealed class DialogueTemplates(ContentLibrary? content = null) : ILateGenerator
{
    /// <summary>The pack's files by path without extension, once the other generators have run.</summary>
    HashSet<string>? made;

    public DialogueTemplates()
        : this(null) { }

    public string Name => "dialogue templates";

    public void See(IReadOnlyDictionary<string, byte[]> files) =>
        made = [.. files.Keys.Select(path => Path.ChangeExtension(path, null).Replace('\\', '/'))];

    public IEnumerable<PackFile> Generate()
    {
        QuestContent read = QuestContent.Read(
            content ?? BuildContext.Content,
            made is null ? null : (path, _) => made.Contains(path)
        );
        if (read.Problems.Count > 0)
            throw new AggregateException(read.Problems);
        foreach ((string name, DialogScript tree) in read.Dialogues)
        {
            SceneObject root = SceneObject.Inert(name);
            root.Add(tree);
            yield return new(Character.dialogsPath + name + ".json", ObjectTree.Write([root]));
        }
    }
}
