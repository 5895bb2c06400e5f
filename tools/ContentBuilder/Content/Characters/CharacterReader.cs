/*
 * Reads the player and the character list from one YAML file into Character records. Entry lets
 * ContentReader fill the plain fields, then reads the keys in ownKeys itself, since those are
 * names to be turned into positions or values made of several parts. One ContentReader is shared
 * by all steps, so faults gather there and Read throws them together at its end. Until then a
 * helper that notes a fault still returns something usable, such as -1, 0 or an empty list, so
 * that later entries are checked too.
 */
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Game;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Characters;

/// <summary>
/// Reads the player and the other characters from content/characters/characters: "player" is one entry, and
/// "characters" the list that a non-player maker names its entry from. An entry's "name" is what others call it by,
/// its "title" what players read. A look is a sex, a face and a skin; items are named, with the least and most of
/// their condition or count, and a weapon held or a piece worn names a row of the entry's own items.
/// </summary>
public sealed class CharacterReader(ContentLibrary library, GlobalInventory items)
{
    public const string File = "characters/characters";

    /// <summary>The list that non-player makers name their character from.</summary>
    public const string Characters = File + "#characters";

    const string PlayerKey = "player",
        CharactersKey = "characters";

    /// <summary>
    /// Faction names come from the same authored asset that DataAssetGenerator packs, so the
    /// entries and the packed list have one source.
    /// </summary>
    const string FactionsFile = "assets/Fractions",
        FactionsList = "fractions",
        FactionKey = "_key";

    /// <summary>The player can mark neutrals and stronger enemies only with this temper.</summary>
    const byte PlayerAgression = 3,
        PlayerConfidence = 4;

    /// <summary>
    /// Handed to Fill as the keys to skip. A key that Entry reads itself but that is not listed
    /// here would be treated as a plain field, and reported as unknown or read in the wrong shape.
    /// ItemKinds can be used although it is declared further down because it is a property; a
    /// static field declared there would still be null at this point.
    /// </summary>
    static readonly string[] ownKeys =
    [
        ContentLibrary.NameKey,
        "title",
        "look",
        "voice",
        "walk",
        "fraction",
        .. ItemKinds.Select(kind => kind.Key),
        "meleeWeapon",
        "rangedWeapon",
        "dressArmor",
    ];

    /// <summary>The item rows of a template, by key, with the list of the item database that names them.</summary>
    static IEnumerable<(string Key, string List)> ItemKinds =>
        [
            ("weapons", "weapons"),
            ("armors", "armors"),
            ("injections", "injections"),
            ("notes", "notes"),
            ("misc", "misc"),
            ("ammo", "ammo"),
        ];

    public (Character Player, Character[] Characters) Read()
    {
        if (!library.Has(File))
            throw new ContentException($"content/{File}.yaml", 0, "the characters are missing");
        (string file, YamlNode root) = library[File];
        ContentReader reader = new(library, file);
        // Empty results let the checks below run on after a fault; they do not reach the caller,
        // since ThrowIfProblems comes first.
        Character player = new();
        Character[] characters = [];
        if (root is not YamlMappingNode mapping)
            reader.Fault(root, "the file is a mapping of \"player\" and \"characters\"");
        else
        {
            if (Value(mapping, PlayerKey) is { } playerNode)
                player = Entry(reader, playerNode);
            else
                reader.Fault(root, "\"player\" is missing");
            if (Value(mapping, CharactersKey) is YamlSequenceNode list)
                characters = [.. list.Children.Select(entry => Entry(reader, entry))];
            else
                reader.Fault(root, "\"characters\" is missing: a list of entries");
            CheckPlayer(reader, mapping, player);
        }
        // Must stay ahead of the return: the values above may be incomplete whenever a fault was
        // noted.
        reader.ThrowIfProblems();
        return (player, characters);
    }

    static void CheckPlayer(ContentReader reader, YamlMappingNode root, Character player)
    {
        // Both values must match exactly, not merely reach the minimum. The fault points at the
        // player's entry, or at the top of the file when there is none.
        if (player.Agression != PlayerAgression || player.Confidence != PlayerConfidence)
            reader.Fault(
                Value(root, PlayerKey) ?? root,
                $"the player needs Agression {PlayerAgression} and Confidence {PlayerConfidence}, or he cannot mark every target"
            );
    }

    Character Entry(ContentReader reader, YamlNode node)
    {
        Character character = new();
        if (node is not YamlMappingNode entry)
        {
            reader.Fault(node, "a character is a mapping of its fields");
            return character;
        }
        // The name is only checked here and not stored: the record's own name field is set from
        // the title below.
        if (ContentLibrary.NameOf(entry) is not { Length: > 0 })
            reader.Fault(entry, "a character has a \"name\"");
        // Goes before the other steps because it also gives empty values to members left null,
        // which the lines below then replace with what they read.
        reader.Fill(character, entry, ownKeys);
        character.name = Title(reader, entry);
        // Fill says nothing about a field that is left out, so a forgotten health would silently
        // keep the record's default.
        if (Value(entry, "health") is null)
            reader.Fault(entry, "\"health\" is missing: 0 or less lays the character out dead");
        // Has to run before "walk" is read: it sets a woman's walk to 0, and a written walk then
        // replaces that. In the other order her own walk would be lost.
        Look(reader, entry, character);
        character.audioPack = Named(reader, entry, "voice", PersonTemplates.Voices);
        if (Value(entry, "walk") is { } walk)
            character.walkAnim = Named(reader, walk, PersonTemplates.WalkStyles);
        character.fraction = Faction(reader, entry);
        ReadItems(reader, entry, character);
        return character;
    }

    static MultiText Title(ContentReader reader, YamlMappingNode entry)
    {
        // A title written as plain text is read as an array of one and a missing title as an empty
        // array, so both fail the same length check.
        string[] texts = Value(entry, "title") is { } title
            ? reader.ReadValue(title, typeof(string[])) as string[] ?? []
            : [];
        if (texts.Length != 2 || texts.Any(string.IsNullOrWhiteSpace))
            reader.Fault(entry, "\"title\" is written as [Russian, English]");
        return new MultiText(texts);
    }

    /// <summary>A look of { sex, face, skin }, faces and skins counted from 1; a woman walks as one unless told otherwise.</summary>
    static void Look(ContentReader reader, YamlMappingNode entry, Character character)
    {
        // The early returns in this method leave appearance and woman as they were; the fault
        // noted beforehand keeps such a character from being returned by Read.
        if (Value(entry, "look") is not YamlMappingNode look)
        {
            reader.Fault(entry, "\"look\" is missing: { sex: Man or Woman, face: 1.., skin: 1.. }");
            return;
        }
        string sexText = Scalar(look, "sex");
        // Case counts here, so "Woman" is accepted and "woman" is a fault.
        if (!Enum.TryParse(sexText, out Sex sex))
        {
            reader.Fault(look, $"\"{sexText}\" is no sex: Man or Woman");
            return;
        }
        // The face is passed on counted from 1, as written, while the skin is turned into a
        // position from 0: skin 1 becomes 0. A missing skin reads as -1, becomes -2 and fails the
        // range check below.
        int model = PersonTemplates.ModelOf(sex, Number(look, "face"));
        int skin = Number(look, "skin") - 1;
        if (model < 0)
            reader.Fault(look, $"the cast has no face {Scalar(look, "face")} for a {sex}");
        if (skin < 0 || skin >= Cast.Complexions.Count)
            reader.Fault(look, $"a skin is 1 to {Cast.Complexions.Count}");
        // Clamping changes only values already reported above; it keeps AppearanceOf within range
        // so that reading can go on. With 4 complexions, skin 9 becomes 8 and is clamped to 3.
        character.appearance = PersonTemplates.AppearanceOf(
            Math.Max(model, 0),
            Engine.Maths.Scalar.Clamp(skin, 0, Cast.Complexions.Count - 1)
        );
        character.woman = sex == Sex.Woman;
        if (character.woman)
            character.walkAnim = 0;
    }

    /// <summary>
    /// A key left out means the same as "none": -1 and no fault.
    /// </summary>
    static int Named(ContentReader reader, YamlMappingNode entry, string key, IReadOnlyList<string> names) =>
        Value(entry, key) is { } value ? Named(reader, value, names) : -1;

    /// <summary>
    /// Finds a name's position by exact spelling. Both "none" and an unknown name give -1, but only
    /// the unknown one is reported.
    /// </summary>
    static int Named(ContentReader reader, YamlNode value, IReadOnlyList<string> names)
    {
        string name = (value as YamlScalarNode)?.Value ?? "";
        if (name is "none" or "")
            return -1;
        int index = names.ToList().IndexOf(name);
        if (index < 0)
            reader.Fault(value, $"\"{name}\" is none of {string.Join(", ", names)}");
        return index;
    }

    /// <summary>
    /// Without a written faction the character gets 0. A number is taken as it stands, and any
    /// other text is looked up as a name, its position in the list being the result.
    /// </summary>
    int Faction(ContentReader reader, YamlMappingNode entry)
    {
        if (Value(entry, "fraction") is not YamlScalarNode value)
            return 0;
        string name = value.Value ?? "";
        if (int.TryParse(name, out int number))
            return number;
        string[] factions = Factions();
        int index = Array.IndexOf(factions, name);
        if (index < 0)
            reader.Fault(value, $"\"{name}\" is none of the factions: {string.Join(", ", factions)}");
        // An unknown name has been reported by now; 0 takes the place of -1 so that the result is
        // never a negative position.
        return Math.Max(index, 0);
    }

    /// <summary>
    /// Gives an empty list when the file or its list is absent, in which case every faction written
    /// by name is reported by Faction.
    /// </summary>
    string[] Factions() =>
        library.Has(FactionsFile)
        && library[FactionsFile].Root is YamlMappingNode root
        && Value(root, FactionsList) is YamlSequenceNode list
            ? [.. list.Children.OfType<YamlMappingNode>().Select(faction => Scalar(faction, FactionKey))]
            : [];

    void ReadItems(ContentReader reader, YamlMappingNode entry, Character character)
    {
        character.weapons = Rows(reader, entry, "weapons", "weapons");
        character.armors = Rows(reader, entry, "armors", "armors");
        character.injections = Rows(reader, entry, "injections", "injections");
        character.notes = Rows(reader, entry, "notes", "notes");
        character.misc = Rows(reader, entry, "misc", "misc");
        character.ammo = Rows(reader, entry, "ammo", "ammo");
        // Weapons and armour must be read before this point, because the held and worn items are
        // looked up in those rows. The result is a position in the character's own rows, not an
        // item id: with weapons [Knife, Rifle], a rangedWeapon of Rifle gives 1.
        character.meleeWeapon = Row(reader, entry, "meleeWeapon", "weapons", character.weapons);
        character.rangedWeapon = Row(reader, entry, "rangedWeapon", "weapons", character.weapons);
        character.dressArmor = Value(entry, "dressArmor") is YamlSequenceNode worn
            ? [.. worn.Children.Select(piece => RowOf(reader, piece, "armors", character.armors))]
            : [];
    }

    /// <summary>Rows written as a name, [name, value] or [name, least, most]; a piece's value is its condition, full by default.</summary>
    TripleInt[] Rows(ContentReader reader, YamlMappingNode entry, string key, string list)
    {
        if (Value(entry, key) is not { } node)
            return [];
        if (node is not YamlSequenceNode rows)
        {
            reader.Fault(node, $"\"{key}\" is a list of items");
            return [];
        }
        List<TripleInt> made = [];
        foreach (YamlNode row in rows.Children)
        {
            // A bare name is treated as a row of one part, so the steps below need only one form.
            YamlNode[] parts = row is YamlSequenceNode sequence ? [.. sequence.Children] : [row];
            int id = ItemId(reader, parts[0], list);
            // ItemId has already reported the unknown name. Dropping the row keeps negative ids
            // out of the result, which RowOf relies on.
            if (id < 0)
                continue;
            // A name alone gives the full value twice, [name, 40] gives 40 to 40, and [name, 2, 5]
            // gives 2 to 5.
            int least = parts.Length > 1 ? Whole(reader, parts[1]) : Full(list, id);
            int most = parts.Length > 2 ? Whole(reader, parts[2]) : least;
            if (parts.Length > 3 || most < least)
                reader.Fault(row, "an item row is a name, [name, value] or [name, least, most]");
            made.Add(
                new TripleInt
                {
                    i1 = id,
                    i2 = least,
                    i3 = most,
                }
            );
        }
        return [.. made];
    }

    int ItemId(ContentReader reader, YamlNode node, string list)
    {
        string name = (node as YamlScalarNode)?.Value ?? "";
        // The id is the entry's position in the library's list. Full uses the same number to index
        // the arrays of the item database, so both must hold the items in the same order.
        int id = library.IndexOf(ItemDatabaseFolder + list, name);
        if (id < 0)
            reader.Fault(node, $"{ItemDatabaseFolder}{list} has no entry \"{name}\"");
        return id;
    }

    /// <summary>
    /// Put before a list's short name to get its library name: "weapons" becomes "items/weapons".
    /// </summary>
    const string ItemDatabaseFolder = "items/";

    /// <summary>A weapon or an armour piece comes whole; anything else one at a time.</summary>
    int Full(string list, int id) =>
        list switch
        {
            "weapons" when id < items.weapons.Length => items.weapons[id].health,
            "armors" when id < items.armors.Length => items.armors[id].health,
            _ => 1,
        };

    /// <summary>
    /// Leaving the key out is allowed and gives -1, meaning that no row is chosen.
    /// </summary>
    int Row(ContentReader reader, YamlMappingNode entry, string key, string list, TripleInt[] rows) =>
        Value(entry, key) is { } node ? RowOf(reader, node, list, rows) : -1;

    /// <summary>The row of the entry's own items that holds the named item.</summary>
    int RowOf(ContentReader reader, YamlNode node, string list, TripleInt[] rows)
    {
        int id = ItemId(reader, node, list);
        // If an item is listed twice, its first row is taken. An unknown item has id -1, which no
        // row holds, so the result is -1, and the check below avoids reporting it a second time.
        int row = Array.FindIndex(rows, candidate => candidate.i1 == id);
        if (id >= 0 && row < 0)
            reader.Fault(node, $"\"{(node as YamlScalarNode)?.Value}\" is not among the character's {list}");
        return row;
    }

    /// <summary>
    /// Reports text that is no whole number and returns 0, so that the rest of the row can still be
    /// checked.
    /// </summary>
    static int Whole(ContentReader reader, YamlNode node)
    {
        if (node is YamlScalarNode { Value: { } text } && int.TryParse(text, out int value))
            return value;
        reader.Fault(node, "a whole number is written here");
        return 0;
    }

    /// <summary>
    /// Unlike Whole, this notes no fault itself: -1 lies outside the faces and skins, which count
    /// from 1, so the checks in Look report it.
    /// </summary>
    static int Number(YamlMappingNode node, string key) => int.TryParse(Scalar(node, key), out int value) ? value : -1;

    static string Scalar(YamlMappingNode node, string key) => ContentLibrary.TextOf(node, key);

    static YamlNode? Value(YamlMappingNode node, string key) => ContentLibrary.ValueOf(node, key);
}
