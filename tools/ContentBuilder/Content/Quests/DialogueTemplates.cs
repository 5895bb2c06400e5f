using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Content.Quests;

/// <summary>
/// Writes a template for each dialogue under the dialogues folder, as characters name them, and fails with every
/// fault of the quests and dialogues: the registry that they share goes into the global settings.
/// </summary>
public sealed class DialogueTemplates(ContentLibrary? content = null) : IGenerator
{
    public DialogueTemplates()
        : this(null) { }

    public string Name => "dialogue templates";

    public IEnumerable<PackFile> Generate()
    {
        QuestContent read = QuestContent.Read(content ?? BuildContext.Content);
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
