using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// What the story needs in the harbour: its quest objects (places that quests look for, where the courier wakes,
/// the smith's workbench and the lighthouse's lamp), its containers (the locker on the ferry, the chandler's stock, the reed bed that grows
/// back, the chest on the tanker,
/// the lost salt trader's remains) and the story's cast, who join the streamer of the harbour's people.
/// </summary>
public static class HarbourStory
{
    public const string LockerName = "Ferry Locker",
        StockName = "Chandler's Stock",
        ReedBedName = "Reed Bed",
        TankerChestName = "Tanker Chest",
        TraderBodyName = "Lost Salt Trader",
        TownGateName = "Town Gate",
        FerryLandingName = "Ferry Landing",
        FerryWakeName = "Ferry Wake",
        WorkbenchName = "Smith's Workbench",
        LampName = "Lighthouse Lamp";

    /// <summary>Hours on the game's clock in which the reed bed grows back, and the clock's rate over scaled time, as the game's settings set it.</summary>
    const float ReedsRegrowHours = 2,
        ClockRate = 30;

    /// <summary>A container refills after seconds of scaled time, not of the game's clock.</summary>
    const float ReedsRegrow = ReedsRegrowHours * 3600 / ClockRate;

    /// <summary>Metres around the middle of a container without a collider, such as reeds or bones, within which the courier reaches it.</summary>
    const float ReachRadius = 1;

    /// <summary>Metres above the lighthouse's foot of its lantern, and how far its lamp reaches.</summary>
    const float LanternHeight = 23,
        LampRange = 60;

    /// <summary>Life actions played at a stop, as the persons' animator numbers them.</summary>
    const int LookAround = 1,
        Hammer = 2,
        Sweep = 3,
        ArmsCrossed = 4,
        AtCounter = 16,
        LeanOnWall = 21,
        WarmHands = 22;

    /// <summary>Where each of the story's people stands, with a life action and a facing.</summary>
    static readonly (string Name, Spot At, int Type, float Yaw)[] Cast =
    [
        ("Ferry Scavenger", new(-64, -92), LookAround, 240),
        ("Doctor", new(-8, 117), AtCounter, 180),
        ("Smith", new(-24, 107), Hammer, 120),
        ("Innkeeper", HarbourPlan.Ahead(HarbourPlan.Inn, 200, 7), ArmsCrossed, 20),
        ("Chandler", HarbourPlan.Market + new Vector2(-7, 2), AtCounter, 160),
        // The mechanic waits out the dry days before the inn, across the town from the pump house she will lead to.
        ("Mechanic", HarbourPlan.Ahead(HarbourPlan.Inn, 218, 9), ArmsCrossed, 40),
        ("Town Guard", HarbourPlan.Market + new Vector2(0, -9), LookAround, 180),
        ("Gate Guard", new(-36, 38), ArmsCrossed, 200),
        // The chief keeps his back to the stern's flank, but just clear of the deck's overhang: under it the map's
        // way to him led up the stair onto the deck above his head.
        ("Wrecker Boss", HarbourPlan.Camp + new Vector2(2, 4.5f), ArmsCrossed, 250),
        ("Wrecker Lookout", HarbourPlan.Camp + new Vector2(10, -8), LookAround, 250),
        ("Wrecker Deckhand", HarbourPlan.Tanker + new Vector2(-12, 6), Hammer, 200),
        ("Wrecker Cook", HarbourPlan.Camp + new Vector2(-5, 9), WarmHands, 160),
        ("Lamp Man", HarbourPlan.Lighthouse + new Vector2(-7, -8), LookAround, 220),
        ("Wrecker Scrapper", HarbourPlan.Camp + new Vector2(-6, -4), Hammer, 90),
        ("Wrecker Gunner", new(30, -52), LookAround, 250),
        ("Scavenger Brute", new(156, -4), WarmHands, 200),
        ("Inn Drinker", new(26, 118), LeanOnWall, 200),
        ("Clinic Patient", new(-13, 119), LookAround, 150),
        ("Lighthouse Watchman", new(90, 98), ArmsCrossed, 60),
        ("Salt Porter", new(9, 86), ArmsCrossed, 200),
        ("Washerwoman", new(-12, 101), Sweep, 270),
    ];

    /// <summary>The quest objects and containers, and the story's cast added to the people's streamer.</summary>
    public static SceneObject Build(ScenePieces pieces, SceneSettings driver, SceneObject people)
    {
        SceneObject root = SceneObject.Inert(GlobalQuest.questObjectsName);
        driver.questSceneObjects = root;
        SceneObject.Inert(FerryWakeName, root.Transform).Transform.Position = HarbourPlan.SpawnPoint;
        Zone(root, TownGateName, new(-27, 54), 5);
        Zone(root, FerryLandingName, new(-70, -100), 4);
        Workbench(root);
        Lamp(root);
        SceneObject containers = SceneObject.Inert("Story Containers", root.Transform);
        int stock = Containers(pieces, driver, containers);
        AddCast(people, stock);
        return root;
    }

    static SceneObject Zone(SceneObject root, string name, Spot at, float radius)
    {
        SceneObject zone = Place(root.Transform, name, at, 0);
        zone.Add(new TriggerObject { height = radius });
        return zone;
    }

    static void Workbench(SceneObject root)
    {
        SceneObject bench = Place(root.Transform, WorkbenchName, new(-26, 104), 120);
        bench.Add(new InteractableObject { visPoint = new(0, 0.9f, 0) });
    }

    /// <summary>The lighthouse's lamp, dark until the pump runs again; quests light it from their variables.</summary>
    static void Lamp(SceneObject root)
    {
        SceneObject lamp = Place(root.Transform, LampName, HarbourPlan.Lighthouse, 0);
        lamp.Transform.LocalPosition += new Vector3(0, LanternHeight, 0);
        lamp.Add(
            new Light
            {
                kind = LightKind.Point,
                color = Color.Hex(0xFFC46B),
                intensity = 6,
                range = LampRange,
                shadows = false,
            }
        );
        LighthouseLens.Add(lamp.Transform);
        lamp.SetActive(false);
    }

    /// <summary>Makes the story's containers, numbering their slots in the scene; gives the chandler's slot.</summary>
    static int Containers(ScenePieces pieces, SceneSettings driver, SceneObject parent)
    {
        ContentLibrary library = BuildContext.Content;
        Placement ferry = HarbourPlan.Structures.First(placement => placement.Piece == "World/Wrecks/ferry");
        PieceMarker locker = WorldPieces.Named(ferry.Piece).Markers.Single(marker => marker.Name == "Locker");
        Vector3 lockerAt = Vector3.Transform(locker.Position, HarbourPlan.FrameOf(ferry));
        Container(
            pieces,
            driver,
            parent,
            LockerName,
            ["Шкафчик курьера", "The courier's locker"],
            "World/Props/locker",
            lockerAt,
            ferry.Yaw + locker.Yaw,
            [
                Row(library, InventoryKind.Weapons, "Machete", 240, 280),
                Row(library, InventoryKind.Injections, "Salve Shot", 2, 2),
                Row(library, InventoryKind.Misc, "Money", 150, 150),
                Row(library, InventoryKind.Armors, "Knit Cap", 80, 100),
            ]
        );
        InventoryObject stock = Container(
            pieces,
            driver,
            parent,
            StockName,
            ["Товар лавочника", "The chandler's stock"],
            "World/Props/chest",
            Ground(HarbourPlan.Market + new Vector2(-12, 7)),
            160,
            [
                Row(library, InventoryKind.Weapons, "Pipe Wrench", 80, 100),
                Row(library, InventoryKind.Weapons, "Boathook", 80, 100),
                Row(library, InventoryKind.Weapons, "Flare Pistol", 80, 100),
                Row(library, InventoryKind.Ammo, "Flares", 6, 10),
                Row(library, InventoryKind.Ammo, "Pistol Rounds", 12, 24),
                Row(library, InventoryKind.Armors, "Oilskin", 90, 100),
                Row(library, InventoryKind.Armors, "Heavy Boots", 90, 100),
                Row(library, InventoryKind.Misc, "Rope", 2, 4),
                Row(library, InventoryKind.Misc, "Scrap Metal", 2, 4),
                // The chandler buys with the takings in his chest.
                Row(library, InventoryKind.Misc, "Money", 4000, 6000),
            ]
        );
        stock.reUpdate = true;
        // A day on the clock, in the scaled time that a container counts.
        stock.updateTime = 24 * 3600 / ClockRate;
        stock.visualObjects = StockDisplay.Props();
        InventoryObject reeds = Container(
            pieces,
            driver,
            parent,
            ReedBedName,
            ["Заросли тростника", "A bed of reeds"],
            "World/Props/reeds",
            Ground(HarbourPlan.Lagoon + new Vector2(20, 18)),
            0,
            // Fewer than the doctor's four, so that the bed is cut again once it has grown back.
            [Row(library, InventoryKind.Misc, "Reeds", 2, 3)]
        );
        reeds.reUpdate = true;
        reeds.updateTime = ReedsRegrow;
        Container(
            pieces,
            driver,
            parent,
            TankerChestName,
            ["Сундук на танкере", "A chest on the tanker"],
            "World/Props/chest",
            Ground(HarbourPlan.Tanker + new Vector2(-8, 12)),
            200,
            [
                // The smith's tools went with his drawing: enough to forge its sledgehammer at his bench.
                Row(library, InventoryKind.Notes, "Smith's Drawing", 1, 1),
                Row(library, InventoryKind.Misc, "Scrap Metal", 2, 3),
                Row(library, InventoryKind.Misc, "Rope", 1, 1),
                Row(library, InventoryKind.Ammo, "Rifle Rounds", 4, 8),
            ]
        );
        // What is left of the salt trader, out on the salt south-west of the ferry.
        Container(
            pieces,
            driver,
            parent,
            TraderBodyName,
            ["Тело торговца солью", "The salt trader's body"],
            "World/Props/bones",
            Ground(new(-112, -112)),
            30,
            [
                Row(library, InventoryKind.Notes, "Trader's Ledger", 1, 1),
                Row(library, InventoryKind.Armors, "Wide Hat", 40, 60),
                Row(library, InventoryKind.Misc, "Salt Block", 1, 2),
            ]
        );
        return stock.idO;
    }

    static InventoryObject Container(
        ScenePieces pieces,
        SceneSettings driver,
        SceneObject parent,
        string name,
        string[] title,
        string prop,
        Vector3 at,
        float yaw,
        TripleIntByte[] rows
    )
    {
        Matrix4x4 frame =
            Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(0, yaw, 0)) * Matrix4x4.CreateTranslation(at);
        SceneObject owner = pieces.Place(prop, frame, name, parent.Transform);
        InventoryObject container = new()
        {
            idO = driver.IOcount++,
            objectName = new MultiText(title),
            objectsR = rows,
            visPoint = new(0, 0.8f, 0),
        };
        owner.Add(container);
        // Reeds and bones are walked through: a trigger lets the courier find them all the same.
        if (owner.GetComponent<Collider>() is null)
            owner.Add(
                new SphereCollider
                {
                    isTrigger = true,
                    radius = ReachRadius,
                    center = container.visPoint,
                }
            );
        return container;
    }

    static TripleIntByte Row(ContentLibrary library, InventoryKind kind, string item, int least, int most)
    {
        string list = "items/" + kind.ToString().ToLowerInvariant();
        int index = library.IndexOf(list, item);
        if (index < 0)
            throw new ContentException(list, 0, $"the story's containers want an item \"{item}\" that is not there");
        return new TripleIntByte((byte)kind, index, least, most);
    }

    static void AddCast(SceneObject people, int stock)
    {
        ContentLibrary library = BuildContext.Content;
        NPCRender render = people.GetComponent<NPCRender>()!;
        SceneObject region = SceneObject.Inert("Story", people.Transform);
        foreach ((string name, Spot at, int type, float yaw) in Cast)
        {
            int template = library.IndexOf(CharacterReader.Characters, name);
            if (template < 0)
                throw new ContentException(CharacterReader.File, 0, $"no character is called \"{name}\"");
            SceneObject owner = Place(region.Transform, name, at, yaw);
            NPCMaker maker = new()
            {
                character = template,
                type = type,
                tradeInventory = name == "Chandler" ? stock : -1,
            };
            owner.Add(maker);
        }
        render.Bake();
    }

    static Vector3 Ground(Spot spot) => new(spot.X, Art.World.Ground.Harbour.HeightAt(spot), spot.Z);

    static SceneObject Place(Transform parent, string name, Spot at, float yaw)
    {
        SceneObject place = SceneObject.Inert(name, parent);
        place.Transform.Position = Ground(at);
        place.Transform.Rotation = Quaternion.FromAngles(0, yaw, 0);
        return place;
    }
}
