using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Game;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.ContentBuilder.Content.Items;

/// <summary>
/// Reads the item database from content/items/: one file for each list, and "database" for the rest. An entry's
/// "name" is what others call it by; its "title" is the text that players read, in Russian and English.
/// Checks what the game cannot: every weapon has health, every armour protects against each damage type.
/// </summary>
public sealed class ItemDatabaseReader(ContentLibrary library)
{
    public const string Folder = "items/";
    const string TitleKey = "title",
        TypeField = "type";

    readonly List<ContentException> problems = [];

    /// <summary>The database, or every fault found in it.</summary>
    public GlobalInventory Read()
    {
        GlobalInventory database = new()
        {
            typesDamage = List<TypeDInv>("damage", Damage),
            animations = List<AnimationInv>("animations", Animation),
            effectsOfPermanent = List<EffectPInv>(
                "effects#permanent",
                (effect, reader, node) => effect.name = Title(reader, node)
            ),
            effectsOfTemporary = List<EffectTInv>(
                "effects#temporary",
                (effect, reader, node) => effect.name = Title(reader, node)
            ),
            weapons = List<WeaponInv>("weapons", Weapon),
            armors = List<ArmorInv>("armors", Armor),
            ammo = List<AmmoInv>("ammo", Record),
            injections = List<InjectionInv>("injections", Record),
            misc = List<MiscInv>("misc", Record),
            notes = List<NoteInv>("notes", Note),
            craft = List<CraftInv>("craft", Recipe, "sources", "produced"),
            slotsArmor = List<SlotsBodyInv>("slots", (slot, reader, node) => slot.name = Title(reader, node)),
            bones = [.. Skeleton.Names],
            bonesTransform = ItemTemplates.Reference(ItemTemplates.SkeletonTemplate),
        };
        ReadWhole(database);
        Check(database);
        if (problems.Count > 0)
            throw new AggregateException(problems);
        return database;
    }

    T[] List<T>(string names, Action<T, ContentReader, YamlMappingNode> extra, params string[] skip)
        where T : class, new()
    {
        string key = Folder + names;
        int hash = key.IndexOf('#');
        string file = library.Has(hash < 0 ? key : key[..hash]) ? library[hash < 0 ? key : key[..hash]].File : key;
        if (library.List(key) is not { } list)
        {
            problems.Add(new ContentException(file, 0, $"there is no list {key}"));
            return [];
        }
        ContentReader reader = new(library, file);
        T[] records = new T[list.Children.Count];
        for (int i = 0; i < records.Length; i++)
            records[i] = ReadEntry(reader, list.Children[i], extra, skip);
        problems.AddRange(reader.Problems);
        return records;
    }

    static T ReadEntry<T>(
        ContentReader reader,
        YamlNode node,
        Action<T, ContentReader, YamlMappingNode> extra,
        string[] skip
    )
        where T : class, new()
    {
        T record = new();
        if (node is not YamlMappingNode mapping)
        {
            reader.Fault(node, $"an entry of {typeof(T).Name} is a mapping of its fields");
            return record;
        }
        reader.Fill(record, mapping, [ContentLibrary.NameKey, TitleKey, .. ExtraKeys<T>(), .. skip]);
        ReadTypeField(record, reader, mapping);
        extra(record, reader, mapping);
        return record;
    }

    /// <summary>
    /// A field named "type" is data here (a recipe's categories, an effect's code), not the kind of record that
    /// the reader takes "type" for elsewhere.
    /// </summary>
    static void ReadTypeField(object record, ContentReader reader, YamlMappingNode node)
    {
        if (
            record.GetType().GetField(TypeField) is { } field
            && node.Children.TryGetValue(new YamlScalarNode(TypeField), out YamlNode? value)
            && reader.ReadValue(value, field.FieldType) is { } read
        )
            field.SetValue(record, read);
    }

    /// <summary>Keys that a kind of record reads in its own way.</summary>
    static string[] ExtraKeys<T>() =>
        typeof(T) == typeof(TypeDInv) ? ["defense"]
        : typeof(T) == typeof(NoteInv) ? ["text"]
        : typeof(T) == typeof(ArmorInv) ? ["garment"]
        : typeof(T) == typeof(AnimationInv) ? ["boneB", "boneH"]
        : [];

    static MultiText Title(ContentReader reader, YamlMappingNode node) => Texts(reader, node, TitleKey);

    static MultiText Texts(ContentReader reader, YamlMappingNode node, string key)
    {
        if (!node.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? value))
        {
            reader.Fault(node, $"\"{key}\" is missing: it gives the Russian and the English text");
            return new MultiText();
        }
        string[] texts = reader.ReadValue(value, typeof(string[])) as string[] ?? [];
        if (texts.Length != 2 || texts.Any(string.IsNullOrWhiteSpace))
            reader.Fault(value, $"\"{key}\" is written as [Russian, English]");
        return new MultiText(texts);
    }

    /// <summary>The name in both languages, and the entry's icon.</summary>
    static void Record(ItemRecord record, ContentReader reader, YamlMappingNode node)
    {
        record.name = Title(reader, node);
        Icon(record, node);
    }

    /// <summary>The icon drawn for the entry, unless content names another.</summary>
    static void Icon(ItemRecord record, YamlMappingNode node)
    {
        if (record.icon is null && ContentLibrary.NameOf(node) is { Length: > 0 } entry)
            record.icon = (Texture)Asset.Reference(typeof(Texture), Art.Interface.ItemIcons.PathFor(entry));
    }

    static void Note(NoteInv note, ContentReader reader, YamlMappingNode node)
    {
        note.name = Title(reader, node);
        Icon(note, node);
        note.text = Texts(reader, node, "text");
    }

    static void Damage(TypeDInv type, ContentReader reader, YamlMappingNode node)
    {
        type.name = Title(reader, node);
        type.nameDefense = Texts(reader, node, "defense");
        if (type.particlesLink.Length == 0)
            type.particlesLink = [ItemTemplates.HitSparks(ContentLibrary.NameOf(node) ?? "")];
    }

    /// <summary>
    /// A weapon's attack particle sits at its model's tip; a gun flashes there unless told otherwise, streaming out
    /// along the barrel. Models are written turned into the hand's grip, so the tip and the barrel are turned too.
    /// </summary>
    static void Weapon(WeaponInv weapon, ContentReader reader, YamlMappingNode node)
    {
        weapon.name = Title(reader, node);
        Icon(weapon, node);
        if (Art.Items.Weapons.All.FirstOrDefault(model => model.Name == weapon.modelLink) is not { } model)
            return;
        WeaponSoundLinks.Link(weapon, model);
        Quaternion intoHand = Skeleton.GripTurn(Side.Right);
        if (model.Build(3).Markers.TryGetValue(Art.Items.Weapon.Tip, out Vector3 tip))
            weapon.posParticle = intoHand * tip;
        if (
            model.Kind is Art.Items.WeaponKind.Pistol or Art.Items.WeaponKind.Rifle
            && weapon.particleAttackLink.Length == 0
        )
        {
            weapon.particleAttackLink = ItemTemplates.MuzzleFlash;
            // A particle streams out along its own up; the barrel runs along the made frame's forward.
            weapon.rotParticle = Quaternion.Between(Vector3.UnitY, intoHand * Vector3.UnitZ).Angles;
        }
    }

    /// <summary>A set's strikes come from its clips, so that the item records and the animator agree.</summary>
    static void Animation(AnimationInv set, ContentReader reader, YamlMappingNode node)
    {
        set.name = Title(reader, node);
        set.nameSpec = ContentLibrary.NameOf(node) ?? "";
        set.boneB = BoneOf(reader, node, "boneB");
        set.boneH = BoneOf(reader, node, "boneH");
        if (WeaponSet.All.FirstOrDefault(clips => clips.Name == set.nameSpec) is not { } clips)
        {
            reader.Fault(node, $"no clips are made for the set \"{set.nameSpec}\"");
            return;
        }
        set.melee = clips.Melee;
        set.equip = clips.AlwaysReady;
        set.countS = (byte)clips.Strikes.Count;
        set.attackVTime = [.. clips.Strikes.Select(strike => strike.Sound)];
        set.attackTime = [.. clips.Strikes.Select(strike => strike.Hit)];
        set.AllowTransition = [.. clips.Strikes.Select(strike => strike.AllowTransition)];
        set.timeEquip = WeaponSet.InHandAt;
        if (set.rotationB == Vector3.Zero && RestFacing(set.nameSpec) is var (up, forward, shift))
        {
            set.rotationB = RestTurn(up, forward).Angles;
            if (set.positionB == Vector3.Zero)
                set.positionB = shift;
        }
    }

    /// <summary>
    /// How a weapon of a set hangs at rest, as the directions on the body of its made frame's up (a blade's or haft's
    /// length) and forward (a gun's barrel), and how far its grip sits from the rest bone, in metres along the body's
    /// axes: a blade point down at the left hip, a long haft slid down across the back so that it rises over the right
    /// shoulder, a pistol barrel down in its holster, a rifle barrel up over the left shoulder.
    /// </summary>
    static (Vector3 Up, Vector3 Forward, Vector3 Shift)? RestFacing(string set)
    {
        Vector3 overRight = new Vector3(0.45f, 0.89f, 0).Normalized,
            overLeft = new Vector3(-0.45f, 0.89f, 0).Normalized;
        return set switch
        {
            "One Hand" => (new Vector3(0, -0.94f, -0.34f), new Vector3(0, -0.34f, 0.94f), Vector3.Zero),
            "Two Hand" => (overRight, -Vector3.UnitZ, -overRight * 0.75f),
            "Pistol" => (Vector3.UnitZ, -Vector3.UnitY, Vector3.Zero),
            "Rifle" => (-Vector3.UnitZ, overLeft, -overLeft * 0.3f),
            _ => null,
        };
    }

    /// <summary>
    /// The turn on a rest bone that brings a model, already turned into the hand's grip when written, to hang with
    /// its made frame's up and forward along these directions of the unturned bone.
    /// </summary>
    static Quaternion RestTurn(Vector3 up, Vector3 forward)
    {
        Vector3 right = Vector3.Cross(up, forward);
        Matrix4x4 frame = new(
            right.X,
            right.Y,
            right.Z,
            0,
            up.X,
            up.Y,
            up.Z,
            0,
            forward.X,
            forward.Y,
            forward.Z,
            0,
            0,
            0,
            0,
            1
        );
        return Quaternion.CreateFromRotationMatrix(frame) * Quaternion.Inverse(Skeleton.GripTurn(Side.Right));
    }

    static byte BoneOf(ContentReader reader, YamlMappingNode node, string key)
    {
        if (!node.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? value))
            return 0;
        int number = Skeleton.NumberOf((value as YamlScalarNode)?.Value ?? "");
        if (number is < 0 or > byte.MaxValue)
            reader.Fault(value, $"the skeleton has no bone \"{value}\"");
        return (byte)Math.Max(0, number);
    }

    /// <summary>A piece takes its slots, visible body parts, wearers and models from its garment.</summary>
    static void Armor(ArmorInv armor, ContentReader reader, YamlMappingNode node)
    {
        armor.name = Title(reader, node);
        Icon(armor, node);
        if (!node.Children.TryGetValue(new YamlScalarNode("garment"), out YamlNode? value))
        {
            reader.Fault(node, "an armour names the \"garment\" it is cut as");
            return;
        }
        string name = (value as YamlScalarNode)?.Value ?? "";
        if (Wardrobe.All.FirstOrDefault(garment => garment.Name == name) is not { } cut)
        {
            reader.Fault(value, $"the wardrobe has no garment \"{name}\"");
            return;
        }
        armor.slotsArmor = (byte)cut.Slots;
        armor.bodyParts = (byte)cut.Visible;
        armor.male = cut.Male;
        armor.female = cut.Female;
        // Both sexes get models whoever may wear it, since a corpse shows every piece it holds.
        armor.modelLink = ItemTemplates.GarmentTemplate(cut.Name, Sex.Man, lod: false);
        armor.modelLodLink = ItemTemplates.GarmentTemplate(cut.Name, Sex.Man, lod: true);
        armor.modelWLink = ItemTemplates.GarmentTemplate(cut.Name, Sex.Woman, lod: false);
        armor.modelWLodLink = ItemTemplates.GarmentTemplate(cut.Name, Sex.Woman, lod: true);
    }

    void Recipe(CraftInv recipe, ContentReader reader, YamlMappingNode node)
    {
        if (node.Children.TryGetValue(new YamlScalarNode("sources"), out YamlNode? sources))
            recipe.sources = sources is YamlSequenceNode list ? [.. list.Children.Select(s => Entry(reader, s))] : [];
        if (node.Children.TryGetValue(new YamlScalarNode("produced"), out YamlNode? produced))
            recipe.produced = Entry(reader, produced);
        else
            reader.Fault(node, "a recipe says what it \"produced\"");
    }

    /// <summary>An item named by kind, as { kind: Misc, item: Rope, value: 2 }.</summary>
    DoubleIntByte Entry(ContentReader reader, YamlNode node)
    {
        DoubleIntByte entry = new();
        if (node is not YamlMappingNode mapping)
        {
            reader.Fault(node, "an item is written as { kind, item, value }");
            return entry;
        }
        string kindText = Scalar(mapping, "kind");
        if (!Enum.TryParse(kindText, out GlobalInventory.TypeInv kind))
        {
            reader.Fault(node, $"\"{kindText}\" is no kind of item");
            return entry;
        }
        entry.type = (int)kind;
        string item = Scalar(mapping, "item");
        entry.id = library.IndexOf(Folder + ListOfKind(kind), item);
        if (entry.id < 0)
            reader.Fault(node, $"{Folder}{ListOfKind(kind)} has no entry \"{item}\"");
        entry.value = int.TryParse(Scalar(mapping, "value"), out int value) ? value : 1;
        return entry;
    }

    static string Scalar(YamlMappingNode node, string key) =>
        node.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? value)
            ? (value as YamlScalarNode)?.Value ?? ""
            : "";

    public static string ListOfKind(GlobalInventory.TypeInv kind) =>
        kind switch
        {
            GlobalInventory.TypeInv.Weapon => "weapons",
            GlobalInventory.TypeInv.Armor => "armors",
            GlobalInventory.TypeInv.Injection => "injections",
            GlobalInventory.TypeInv.Note => "notes",
            GlobalInventory.TypeInv.Misc => "misc",
            _ => "ammo",
        };

    /// <summary>The captions, bare hands, basic clothing, money and the props of daily life.</summary>
    void ReadWhole(GlobalInventory database)
    {
        string key = Folder + "database";
        if (!library.Has(key))
        {
            problems.Add(new ContentException(key, 0, "the item database needs content/items/database.yaml"));
            return;
        }
        (string file, YamlNode root) = library[key];
        ContentReader reader = new(library, file);
        if (root is not YamlMappingNode mapping)
        {
            reader.Fault(root, "the item database is a mapping");
            problems.AddRange(reader.Problems);
            return;
        }
        reader.Fill(database, mapping, "captions", "basicWeapon", "basicArmor", "lifeBone", "lifeModels");
        if (mapping.Children.TryGetValue(new YamlScalarNode("captions"), out YamlNode? captions))
            ReadCaptions(database, reader, captions);
        if (mapping.Children.TryGetValue(new YamlScalarNode("basicWeapon"), out YamlNode? hands))
            database.basicWeapon = ReadEntry<WeaponInv>(reader, hands, Record, []);
        if (mapping.Children.TryGetValue(new YamlScalarNode("basicArmor"), out YamlNode? clothes))
            database.basicArmor = ReadEntry<ArmorInv>(reader, clothes, Armor, []);
        database.lifeBone = BoneOf(reader, mapping, "lifeBone");
        if (mapping.Children.TryGetValue(new YamlScalarNode("lifeModels"), out YamlNode? props))
            database.lifeModels = ReadLifeModels(reader, props);
        problems.AddRange(reader.Problems);
    }

    static void ReadCaptions(GlobalInventory database, ContentReader reader, YamlNode captions)
    {
        if (captions is not YamlMappingNode mapping)
        {
            reader.Fault(captions, "captions are a mapping of caption names to texts");
            return;
        }
        foreach ((YamlNode keyNode, _) in mapping.Children)
        {
            string key = (keyNode as YamlScalarNode)?.Value ?? "";
            if (typeof(GlobalInventory).GetField(key) is { } field && field.FieldType == typeof(MultiText))
                field.SetValue(database, Texts(reader, mapping, key));
            else
                reader.Fault(keyNode, $"there is no caption \"{key}\"");
        }
    }

    static Engine.Scenes.Template?[] ReadLifeModels(ContentReader reader, YamlNode props)
    {
        if (props is not YamlMappingNode mapping)
        {
            reader.Fault(props, "life props map a life action's number to a prop");
            return [];
        }
        Dictionary<int, string> byAction = [];
        foreach ((YamlNode keyNode, YamlNode value) in mapping.Children)
        {
            string prop = (value as YamlScalarNode)?.Value ?? "";
            if (!int.TryParse((keyNode as YamlScalarNode)?.Value, out int action) || action < 0)
                reader.Fault(keyNode, "a life action is named by its number");
            else if (!Art.Items.LifeProps.All.Any(made => made.Name == prop))
                reader.Fault(value, $"there is no life prop \"{prop}\"");
            else
                byAction[action] = prop;
        }
        Engine.Scenes.Template?[] models = new Engine.Scenes.Template?[
            byAction.Count == 0 ? 0 : byAction.Keys.Max() + 1
        ];
        foreach ((int action, string prop) in byAction)
            models[action] = ItemTemplates.Reference(ItemTemplates.LifePropTemplate(prop));
        return models;
    }

    void Check(GlobalInventory database)
    {
        string weapons = library.Has(Folder + "weapons") ? library[Folder + "weapons"].File : "weapons";
        string armors = library.Has(Folder + "armors") ? library[Folder + "armors"].File : "armors";
        if (database.basicWeapon.health <= 0)
            problems.Add(new ContentException(Folder + "database", 0, "bare hands need a health above 0"));
        for (int i = 0; i < database.weapons.Length; i++)
        {
            if (database.weapons[i].health <= 0)
                problems.Add(
                    new ContentException(weapons, LineOf(Folder + "weapons", i), "a weapon needs a health above 0")
                );
        }
        int types = database.typesDamage.Length;
        database.basicArmor.typesDamage =
            database.basicArmor.typesDamage.Length == 0 ? new byte[types] : database.basicArmor.typesDamage;
        for (int i = 0; i < database.armors.Length; i++)
        {
            if (database.armors[i].typesDamage.Length != types)
                problems.Add(
                    new ContentException(
                        armors,
                        LineOf(Folder + "armors", i),
                        $"\"typesDamage\" lists {types} percentages, one for each damage type"
                    )
                );
        }
        if (database.money < 0 || database.money >= database.misc.Length || database.misc[database.money].price != 1)
            problems.Add(
                new ContentException(Folder + "database", 0, "money names a miscellaneous item whose price is 1")
            );
    }

    int LineOf(string names, int i) =>
        library.List(names) is { } list && i < list.Children.Count ? ContentReader.LineOf(list.Children[i]) : 0;
}
