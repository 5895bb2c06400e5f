/*
 * Builds the character database from the authored content and checks that its references hold. The
 * library and the database are lazy statics, read once and shared by the tests that only look at
 * them. The test of faulty entries loads a library of its own, because it changes an entry before
 * running the reader.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Content.Items;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>The character database as the builder makes it from content/characters and its own art.</summary>
public sealed class PlayerContentTests
{
    static readonly Lazy<ContentLibrary> library = new(() => ContentLibrary.Load(Checkout.Content));

    /// <summary>
    /// Characters refer to items, so the item database is read first and handed to the character
    /// reader.
    /// </summary>
    static readonly Lazy<GlobalNPC> database = new(() =>
        new CharacterDatabase(library.Value, new ItemDatabaseReader(library.Value).Read()).Read()
    );

    [Fact]
    public void Every_template_that_the_database_names_is_made()
    {
        // Generated files carry a .json ending while the database's paths do not, so the ending is
        // cut off before comparing.
        HashSet<string> made = [.. new PersonTemplates().Generate().Select(file => file.Path[..^".json".Length])];
        GlobalNPC characters = database.Value;
        Assert.Contains(characters.baseNPC!.Path, made);
        Assert.Contains(characters.baseIO!.Path, made);
        foreach (CharacterModel model in characters.models.Concat(characters.modelsLOD))
        {
            Assert.Equal(GlobalInventory.bodyParts.Length, model.part.Length);
            Assert.All(model.part, part => Assert.Contains(part!.go!.Path, made));
        }
        Assert.Equal(10, characters.deathAnim.Length);
        Assert.All(characters.overAnim, style => Assert.Contains(style.avatar!.Path, made));
    }

    [Fact]
    public void Every_character_points_inside_the_database_and_its_own_items()
    {
        GlobalNPC characters = database.Value;
        Assert.Equal((3, 4), (characters.characterPlayer.Agression, characters.characterPlayer.Confidence));
        // The player is held apart from the character list, so he is put in front of it to pass
        // the same checks.
        foreach (Character character in characters.characters.Prepend(characters.characterPlayer))
        {
            Assert.True(character.health > 0, character.name[1]);
            Assert.InRange(character.appearance, 0, characters.appearances.Length - 1);
            // Voice pack, walk style and melee weapon may be -1, for none chosen; the appearance
            // checked above must be a real row.
            Assert.InRange(character.audioPack, -1, characters.audioPack.Length - 1);
            Assert.InRange(character.walkAnim, -1, characters.overAnim.Length - 1);
            // Walk style 0 goes with women and with no one else, so a man must have -1 or a later
            // row.
            Assert.Equal(character.woman, character.walkAnim == 0);
            Assert.InRange(character.meleeWeapon, -1, character.weapons.Length - 1);
            Assert.All(character.dressArmor, row => Assert.InRange(row, 0, character.armors.Length - 1));
            CharacterAppearance look = characters.appearances[character.appearance];
            Assert.Equal(GlobalInventory.bodyParts.Length, look.modelM.Length);
        }
    }

    /// <summary>
    /// A row of three values gives the text to find, its replacement and the expected cause. A row
    /// of two deletes the text, and its second value is the cause.
    /// </summary>
    [Theory]
    [InlineData("  health: 145\n", "\"health\" is missing")]
    [InlineData("Confidence: 4", "Confidence: 2", "the player needs")]
    [InlineData("look: { sex: Man, face: 1, skin: 2 }", "look: { sex: Man, face: 9, skin: 2 }", "no face 9")]
    [InlineData("dressArmor: [Courier Jacket,", "dressArmor: [Shoes,", "not among the character's armors")]
    [InlineData("voice: Male 1", "voice: Male 7", "\"Male 7\" is none of")]
    public void A_faulty_entry_is_reported_with_its_cause(string from, string to, string cause = "")
    {
        if (cause.Length == 0)
            (to, cause) = ("", to);
        ContentLibrary edited = ContentLibrary.Load(Checkout.Content);
        string file = Path.Combine(Checkout.Root, "content", CharacterReader.File + ".yaml");
        string text = File.ReadAllText(file);
        // Without this check, a change in the authored file could turn the replacement into a
        // no-op and hide why the test fails.
        Assert.Contains(from, text);
        // The edited text goes in under the reader's own file name, in memory only, so the file on
        // disk stays as it is.
        edited.Add(CharacterReader.File, file, text.Replace(from, to, StringComparison.Ordinal));
        AggregateException fault = Assert.Throws<AggregateException>(() =>
            new CharacterReader(edited, new ItemDatabaseReader(edited).Read()).Read()
        );
        // Faults are gathered into one exception. Exactly one content fault is allowed, so a
        // single mistake must not set off follow-up reports.
        ContentException problem = Assert.Single(fault.InnerExceptions.OfType<ContentException>());
        Assert.Contains(cause, problem.Message);
    }
}
