/*
 * Reads the definitions of skills, attributes and abilities through CharacteristicsReader, once
 * from the checked-out content and once from a small faulty text. The first test holds the shipped
 * definitions to their count, texts and ranges. The second shows that the reader gathers its
 * faults and throws them together, each with the file and line where an author has to look.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>The game's own definitions of skills, attributes and abilities, as the builder reads them.</summary>
public sealed class CharacteristicsContentTests
{
    [Fact]
    public void Every_definition_is_named_and_described_in_both_languages_and_every_ability_can_be_raised()
    {
        ContentLibrary library = ContentLibrary.Load(Checkout.Content);
        GlobalCharacteristics definitions = new CharacteristicsReader(library).Read();
        // The three kinds are joined so that the checks of count, texts and names run over them
        // all at once.
        SAA[] all = [.. definitions.skills, .. definitions.attributes, .. definitions.abilities];
        Assert.Equal(40, all.Length);
        Assert.All(
            all,
            entry =>
                Assert.All(
                    new[] { entry.name, entry.description },
                    text => Assert.False(string.IsNullOrWhiteSpace(text[0]) || string.IsNullOrWhiteSpace(text[1]))
                )
        );
        // English names must differ across the three kinds too, so a skill and an ability cannot
        // share one.
        Assert.Equal(40, all.Select(entry => entry.name[1]).Distinct().Count());
        Assert.All(definitions.skills, skill => Assert.Equal((1, 100), (skill.minValue, skill.maxValue)));
        Assert.All(
            definitions.attributes,
            attribute => Assert.Equal((1, 16), (attribute.minValue, attribute.maxValue))
        );
        // An ability starts at 0 and needs a maximum above it, or no point could ever be put into
        // it.
        Assert.All(definitions.abilities, ability => Assert.True(ability.minValue == 0 && ability.maxValue > 0));
        Assert.Equal(8, definitions.abilities[Abilities.BlockWear].maxValue);
    }

    [Fact]
    public void A_short_list_a_text_in_one_language_and_an_ability_without_a_range_are_faults_with_their_lines()
    {
        ContentLibrary library = new();
        library.Add(
            CharacteristicsReader.File,
            "characteristics.yaml",
            """
            skills:
              - { name: [Клинки, Blades], description: [Удар, Blows] }
            attributes:
              - { name: [Сила], description: [Нести, Carry] }
            abilities:
              - { name: [Меткость, Aim], description: [Шанс, Chance] }
              - { name: [Бег, Run], description: [Быстрее, Faster], max: 3, min: 1 }
            """
        );
        AggregateException faults = Assert.Throws<AggregateException>(() => new CharacteristicsReader(library).Read());
        string[] lines = [.. faults.InnerExceptions.Select(fault => fault.Message)];
        Assert.Contains(
            lines,
            line =>
                line.StartsWith("characteristics.yaml:2:", StringComparison.Ordinal)
                && line.Contains("the game counts 10", StringComparison.Ordinal)
        );
        // The name has a single text, so the message shows the pair that is expected.
        Assert.Contains(
            lines,
            line =>
                line.StartsWith("characteristics.yaml:4:", StringComparison.Ordinal)
                && line.Contains("[Russian, English]", StringComparison.Ordinal)
        );
        // Aim gives no maximum, and the reader asks for one instead of assuming it.
        Assert.Contains(
            lines,
            line =>
                line.StartsWith("characteristics.yaml:6:", StringComparison.Ordinal)
                && line.Contains("\"max\"", StringComparison.Ordinal)
        );
        // Run has a maximum but also a minimum of 1, and that key is what the fault names.
        Assert.Contains(
            lines,
            line =>
                line.StartsWith("characteristics.yaml:7:", StringComparison.Ordinal)
                && line.Contains("\"min\"", StringComparison.Ordinal)
        );
        Assert.All(faults.InnerExceptions, fault => Assert.IsType<ContentException>(fault));
    }
}
