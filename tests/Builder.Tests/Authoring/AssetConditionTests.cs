/*
 * Checks how conditions written in an asset resolve against the conditions that quests have made.
 * Both tests go through Read, which fills an in-memory library with one quest and one asset, reads
 * the quests first and then asks them for the asset's conditions. A match yields the quest's
 * record, while a mismatch ends up in the reader's Problems.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Quests;
using DryHarbour.Game;

namespace DryHarbour.Builder.Tests.Authoring;

/// <summary>Quest conditions written in an asset bind to the records that the quests made, and to no new one.</summary>
public sealed class AssetConditionTests
{
    const string Quest = """
        title: [Перемирие, Truce]
        info: [Мир., Peace.]
        variables:
          truce: false
        starts: [CondBool: { name: truce, value: true }]
        """;

    static (List<ConditionEvent> Read, ContentReader Reader, QuestContent Quests) Read(string conditions)
    {
        ContentLibrary library = new();
        library.Add("quests/order", "content/quests/order.yaml", "- truce\n");
        library.Add("quests/truce", "content/quests/truce.yaml", Quest);
        library.Add("assets/Relations", "content/assets/Relations.yaml", conditions);
        QuestContent quests = QuestContent.Read(library);
        // The reader collects the problems of the asset, so the tests inspect it and not the
        // quests.
        ContentReader reader = new(library, "content/assets/Relations.yaml");
        return (quests.KnownConditions(reader, library["assets/Relations"].Root), reader, quests);
    }

    [Fact]
    public void A_condition_that_a_quest_uses_binds_to_its_record()
    {
        (List<ConditionEvent> read, ContentReader reader, QuestContent quests) = Read(
            "[CondBool: { name: truce, value: true }]"
        );
        Assert.Empty(reader.Problems);
        ConditionEvent condition = Assert.Single(read);
        Assert.Equal(Conditions.Type.CondBool, condition.type);
        // Equal ids show that the asset's condition and the quest's starting condition share one
        // record.
        Assert.Equal(quests.Registry.quests[0].visual.active[0].conditions[0].id, condition.id);
    }

    [Fact]
    public void A_condition_that_no_quest_uses_is_refused_with_its_line()
    {
        // The quest tests the same variable for true, so a matching name with another value is not
        // enough.
        ContentReader reader = Read("[CondBool: { name: truce, value: false }]").Reader;
        Assert.Contains(reader.Problems, problem => problem.Cause.Contains("a quest or a dialogue uses too"));
    }
}
