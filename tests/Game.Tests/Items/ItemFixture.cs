/*
 * Builds the small game world that the item tests share. The constructor creates a game, fills a
 * database, lets the caller change it, then attaches it to the settings object and runs frames so
 * that it starts. Person, Scene, Container and Trader then add characters and chests on top of
 * that database. Scene resets the static container state and sets the static player, so call it
 * before Container when a test needs slots. Disposing the fixture disposes the game.
 */
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Items;

/// <summary>
/// A small item database on the scene's global settings object: bare hands, a knife and a rifle, two damage
/// types, three armour pieces, ammunition, an injection, a note and money.
/// </summary>
public sealed class ItemFixture : IDisposable
{
    /// <summary>
    /// These are indexes into the weapons array below, so its order must stay in step with them.
    /// </summary>
    public const int Knife = 0,
        Rifle = 1,
        Unbreakable = 2,
        Broken = 3;
    /// <summary>
    /// Indexes into the armors array. The coat's slots 0b0110 overlap both the helmet's 0b0010 and
    /// the vest's 0b0100, while the dress at 0b1000 shares no slot with the others.
    /// </summary>
    public const int Coat = 0,
        Helmet = 1,
        Dress = 2,
        Vest = 3;
    /// <summary>
    /// Rounds indexes the ammo array, while Money and Scrap index misc, so the equal zeros of
    /// Rounds and Scrap name different items and need their kind beside them.
    /// </summary>
    public const int Rounds = 0,
        Money = 1,
        Scrap = 0;

    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists by the time the first
    /// scene object is made.
    /// </summary>
    public readonly TestGame game = new();
    public readonly GlobalInventory database;

    /// <summary>
    /// The callback receives the filled database before it starts, so bad values put in here go
    /// through the same start-up correction as any others. Without a callback the defaults stand.
    /// </summary>
    public ItemFixture(Action<GlobalInventory>? change = null)
    {
        SceneObject settings = new(GlobalSettings.objectName);
        database = new GlobalInventory
        {
            bones = ["Armature", "Hips", "HandRight"],
            animations =
            [
                new AnimationInv
                {
                    // The animation fields boneB and boneH are indexes into bones above: 1 is the
                    // hips and 2 the right hand. Weapons pick an animation by index too, so the
                    // bare hands use 0, the knife 1 and the rifle 2.
                    melee = true,
                    equip = true,
                    countS = 1,
                    boneB = 1,
                    boneH = 1,
                },
                new AnimationInv
                {
                    melee = true,
                    countS = 2,
                    boneB = 1,
                    boneH = 2,
                    timeEquip = 0.4f,
                },
                new AnimationInv
                {
                    melee = false,
                    countS = 1,
                    boneB = 1,
                    boneH = 2,
                    timeEquip = 0.5f,
                },
            ],
            basicWeapon = new WeaponInv
            {
                health = 10,
                animation = 0,
                damage = 3,
            },
            weapons =
            [
                new WeaponInv
                {
                    // The four weapons differ where prices and wear branch: the knife wears out,
                    // the rifle also needs ammunition, the third is marked notBreaking, and the
                    // last has zero health in its record.
                    price = 100,
                    health = 80,
                    animation = 1,
                    damage = 20,
                },
                new WeaponInv
                {
                    price = 400,
                    health = 80,
                    animation = 2,
                    ammoCount = 10,
                    ammunition = Rounds,
                },
                new WeaponInv
                {
                    price = 100,
                    health = 80,
                    animation = 1,
                    notBreaking = true,
                },
                new WeaponInv
                {
                    price = 100,
                    health = 0,
                    animation = 1,
                },
            ],
            typesDamage = [new TypeDInv(), new TypeDInv()],
            // Basic clothing over the lowest slot, leaving the hands bare.
            basicArmor = new ArmorInv
            {
                health = 1,
                slotsArmor = 0b0001,
                bodyParts = 0b1110_1111,
            },
            armors =
            [
                new ArmorInv
                {
                    // The typesDamage arrays hold one entry for each record in typesDamage above;
                    // an array of another length is replaced by zeros at start-up.
                    price = 200,
                    health = 50,
                    slotsArmor = 0b0110,
                    bodyParts = 0b1111_0011,
                    typesDamage = [40, 10],
                },
                new ArmorInv
                {
                    price = 50,
                    health = 20,
                    slotsArmor = 0b0010,
                    bodyParts = 0b1111_1110,
                    typesDamage = [60, 0],
                    effectsOfPermanent = [0],
                },
                new ArmorInv
                {
                    price = 80,
                    health = 30,
                    slotsArmor = 0b1000,
                    male = false,
                    typesDamage = [10, 10],
                },
                new ArmorInv
                {
                    health = 40,
                    slotsArmor = 0b0100,
                    notBreaking = true,
                    typesDamage = [60, 0],
                    effectsOfPermanent = [0],
                },
            ],
            effectsOfPermanent = [new EffectPInv { type = 590105 }],
            effectsOfTemporary =
            [
                new EffectTInv { type = 262150, time = 3 },
                new EffectTInv { type = 393222, time = 30 },
                new EffectTInv { type = 7, time = 0 },
            ],
            ammo = [new AmmoInv { price = 5 }],
            injections =
            [
                new InjectionInv
                {
                    // The numbers are indexes into effectsOfTemporary, so one injection brings the
                    // first two effects, lasting 3 and 30; no injection uses the third, whose time
                    // is 0.
                    price = 30,
                    weight = 0.1f,
                    effectsOfTemporary = [0, 1],
                },
            ],
            notes = [new NoteInv { price = 0 }],
            misc = [new MiscInv { price = 50, weight = 2 }, new MiscInv { price = 1 }],
            money = Money,
        };
        // The change has to come before the frames below, because start-up clamps indexes and
        // checks that the money item is priced at 1. An edit made later would skip those checks.
        change?.Invoke(database);
        settings.Add(database);
        settings.AddComponent<GlobalSettings>();
        game.Frames();
    }

    /// <summary>A person with a hub and an inventory, his skeleton bones and body parts in place.</summary>
    public InventoryPerson Person(string name = "Person", bool woman = false)
    {
        SceneObject body = new(name);
        CentralComponent hub = body.AddComponent<CentralComponent>();
        // The references between the hub and its parts are set by hand in both directions: the hub
        // points to the database, characteristics and inventory, and both parts point back to it
        // through CCC.
        hub.GI = database;
        hub.CP = body.AddComponent<CharacteristicsPerson>();
        hub.CP.woman = woman;
        hub.CP.CCC = hub;
        hub.IP = body.AddComponent<InventoryPerson>();
        hub.IP.CCC = hub;
        SceneObject armature = new("Armature", body.Transform);
        SceneObject hips = new("Hips", armature.Transform) { Transform = { LocalPosition = new Vector3(0, 1, 0) } };
        SceneObject hand = new("HandRight", hips.Transform) { Transform = { LocalPosition = new Vector3(0.4f, 0, 0) } };
        // The order must match the database's bones array, since animations refer to bones by
        // index. The hand hangs from the hips, which puts it at (0.4, 1, 0) from the body.
        hub.IP.bones = [armature.Transform, hips.Transform, hand.Transform];
        // One child object is made for each name in bodyParts, in the same order, so a position in
        // this array means the same part as in that list.
        hub.IP.objectsPerson = [.. GlobalInventory.bodyParts.Select(part => new SceneObject(part, body.Transform))];
        // CheckIP comes last, once the database, bones and body parts are all in place for it.
        hub.IP.CheckIP();
        return hub.IP;
    }

    /// <summary>The scene's driver with that many container slots, and a player at the origin.</summary>
    public InventoryPerson Scene(int slots)
    {
        // Container state is static and would outlive a single test, so it is cleared before a new
        // driver is made.
        InventoryObject.ClearStaticVaribles();
        SceneObject driver = new("SceneSettings");
        // The count is set before any frame runs, so the driver starts with it. This method runs
        // no frames itself; Container does.
        driver.AddComponent<SceneSettings>().IOcount = slots;
        InventoryPerson player = Person("Player");
        player.CCC!.isPlayer = true;
        SceneSettings.playerCCC = player.CCC;
        return player;
    }

    /// <summary>A container bound to a slot, at a place, with fill rows.</summary>
    public InventoryObject Container(int slot, Vector3 place, params TripleIntByte[] rows)
    {
        SceneObject chest = new("Chest");
        chest.Transform.Position = place;
        InventoryObject container = chest.AddComponent<InventoryObject>();
        // The slot and the fill rows are assigned before the frames run, so the container starts
        // with both. Later changes to them would come after that start.
        container.idO = slot;
        container.objectsR = rows;
        game.Frames();
        return container;
    }

    /// <summary>A non-player character with a maker, trading from a stock slot when one is given.</summary>
    public InventoryPerson Trader(string name, int stock = -1)
    {
        // The maker sits on an object of its own and is linked both ways: it knows the trader's
        // hub, and the trader's controller knows the maker. A stock of -1 means no container slot
        // backs the trade.
        InventoryPerson trader = Person(name);
        NPCMaker maker = new SceneObject(name + " Maker").AddComponent<NPCMaker>();
        maker.tradeInventory = stock;
        maker.CCC = trader.CCC;
        trader.CCC!.npc = trader.Owner.AddComponent<NPCController>();
        trader.CCC.npc.maker = maker;
        return trader;
    }

    public void Dispose() => game.Dispose();
}
