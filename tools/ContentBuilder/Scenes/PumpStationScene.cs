using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Content.Sound;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The second level: the pump station's rooms under their own roof. Its lamps hang where the walls want them, the
/// flooded hall is drawn as water, the store's steel door starts locked, and the lever in the control room is a
/// touch target. Quests find its places by name: "Pump Arrival" inside the street door, "Pump Exit" the zone that
/// leads back out, "Gas Leak" the zone of the broken main, "Impeller" where the impeller goes, and "Starting Lever"
/// where the lever stands.
/// </summary>
public sealed class PumpStationScene : ISceneRecipe
{
    public const string SceneName = "PumpStation";

    public const string ArrivalName = "Pump Arrival",
        ExitName = "Pump Exit",
        GasLeakName = "Gas Leak",
        ImpellerName = "Impeller",
        LeverName = "Lever",
        LeverPlaceName = "Starting Lever",
        DoorName = "Store Door";

    const string StationPiece = "World/Interiors/pump-station";
    const string WallLampPiece = "World/Props/wall-lamp";

    /// <summary>Under a roof the lamps are the only light: brighter and further reaching than a street's.</summary>
    const float LampIntensity = 2.6f,
        LampRange = 15;

    /// <summary>Metres: the zone at the street door that leads out, and the reach of the gas.</summary>
    const float ExitRadius = 0.7f,
        GasRadius = 2.5f;

    /// <summary>The exit lies this far behind the arrival, at the door itself.</summary>
    const float ExitBehindArrival = 1.4f;

    /// <summary>
    /// The steel door's leaf in metres, across, up and through as its model lies from the hinge, a little short of
    /// the doorway so that it never rubs the jambs or the floor; and its weight in kilograms.
    /// </summary>
    static readonly Vector3 DoorLeaf = new(1.16f, 2.18f, 0.08f);
    const float DoorMass = 60;

    /// <summary>Metres between the leaf and the jamb at its hinge, and the floor below it.</summary>
    const float DoorClearance = 0.02f;

    /// <summary>Low warm ambient under the roof, and a haze of damp.</summary>
    static readonly Color Damp = Color.Hex(0x3A3A36);

    public string Name => SceneName;

    public int BuildOrder => 4;

    public bool Walkable => true;

    public IReadOnlyList<string> Templates => [GlobalSettings.objectName];

    static readonly PumpStation station = new();

    static PieceMarker Marker(string name) => station.Markers.Single(marker => marker.Name == name);

    public IReadOnlyList<SceneObject> Build(ScenePieces pieces)
    {
        SceneObject rooms = pieces.Place(StationPiece, Matrix4x4.Identity, "Pump Station");
        PrepareParts(rooms);
        // No sky under the roof: the rooms' own dim light and damp haze.
        SceneObject sky = SceneObject.Inert("Ambience");
        sky.Add(
            new Ambience
            {
                sky = Damp,
                equator = Damp,
                ground = Color.Hex(0x1E1C1A),
                intensity = 1.1f,
                fog = true,
                fogColor = Damp,
                fogDensity = 0.02f,
            }
        );
        SceneObject driver = SceneObject.Inert(SceneSettings.objectName);
        driver.Add(new SceneSettings());
        StationMap.Mark(driver);
        return
        [
            rooms,
            Water(),
            Lamps(pieces),
            Places(rooms),
            sky,
            Eye(),
            driver,
            Maker(),
            Sound(),
            TitleScene.CanvasRoot(),
            StationStory.Build(),
        ];
    }

    static Vector3 At(PieceMarker marker) => marker.Position;

    static Quaternion Facing(PieceMarker marker) => Quaternion.FromAngles(0, marker.Yaw, 0);

    static SceneObject Water()
    {
        SceneObject water = SceneObject.Inert("Water");
        water.Add(
            new Water { mesh = (Mesh)Asset.Reference(typeof(Mesh), StationPiece + Asset.MemberSeparator + "Water") }
        );
        return water;
    }

    static SceneObject Lamps(ScenePieces pieces)
    {
        SceneObject lamps = SceneObject.Inert("Lamps");
        foreach (
            PieceMarker marker in station.Markers.Where(marker =>
                marker.Name.StartsWith("Lamp.", StringComparison.Ordinal)
            )
        )
        {
            Matrix4x4 frame = Matrix4x4.CreateFromQuaternion(Facing(marker)) * Matrix4x4.CreateTranslation(At(marker));
            SceneObject lamp = pieces.Place(WallLampPiece, frame, marker.Name, lamps.Transform);
            foreach (Light light in lamp.GetComponentsInChildren<Light>())
                (light.intensity, light.range) = (LampIntensity, LampRange);
        }
        return lamps;
    }

    /// <summary>The named places that quests look for, under the quest objects' root so that the map can mark them.</summary>
    static SceneObject Places(SceneObject rooms)
    {
        SceneObject places = SceneObject.Inert(GlobalQuest.questObjectsName);
        PieceMarker arrival = Marker("Arrival");
        Place(places, ArrivalName, At(arrival), Facing(arrival));
        SceneObject exit = Place(
            places,
            ExitName,
            At(arrival) - Facing(arrival) * Vector3.UnitZ * ExitBehindArrival,
            Facing(arrival)
        );
        exit.Add(new TriggerObject { height = ExitRadius });
        PieceMarker gas = Marker("GasLeak");
        Place(places, GasLeakName, At(gas), Facing(gas)).Add(new TriggerObject { height = GasRadius });
        PieceMarker impeller = Marker("Impeller");
        Place(places, ImpellerName, At(impeller), Facing(impeller));
        // The lever itself is a part of the rooms; the map marks it through a place of its own here.
        Transform lever = rooms.Transform.Children.Single(part => part.Owner.Name == LeverName);
        Place(places, LeverPlaceName, lever.Position, Quaternion.Identity);
        return places;
    }

    static SceneObject Place(SceneObject parent, string name, Vector3 at, Quaternion facing)
    {
        SceneObject place = SceneObject.Inert(name, parent.Transform);
        place.Transform.LocalPosition = at;
        place.Transform.LocalRotation = facing;
        return place;
    }

    /// <summary>The store's door hangs on a hinge and starts locked; the lever can be used once.</summary>
    static void PrepareParts(SceneObject rooms)
    {
        foreach (Transform part in rooms.Transform.Children)
        {
            if (part.Owner.Name == "Door")
                HangDoor(part.Owner);
            else if (part.Owner.Name == LeverName)
                part.Owner.Add(new InteractableObject { visPoint = new(0, 0.8f, 0) });
        }
    }

    static void HangDoor(SceneObject door)
    {
        door.Name = DoorName;
        foreach (MeshCollider shape in door.GetComponentsInChildren<MeshCollider>(includeInactive: true))
            shape.Enabled = false;
        Vector3 middle = new(DoorClearance + DoorLeaf.X / 2, DoorClearance + DoorLeaf.Y / 2, 0);
        door.Add(new BoxCollider { size = DoorLeaf, center = middle });
        door.Add(new Rigidbody { mass = DoorMass });
        door.Add(
            new HingeJoint
            {
                axis = Vector3.UnitY,
                useSpring = true,
                springStrength = 40,
                springDamper = 6,
            }
        );
        door.Add(
            new NavigationObstacle
            {
                size = DoorLeaf,
                centre = middle,
                carve = true,
            }
        );
        door.Add(new CloseDoor { close = true });
    }

    /// <summary>Whoever arrives is put at the street door; his own place from the other level means nothing here.</summary>
    static SceneObject Maker()
    {
        PieceMarker arrival = Marker("Arrival");
        SceneObject maker = SceneObject.Inert(PlayerMaker.objectName);
        maker.Transform.LocalPosition = At(arrival) + new Vector3(0, 0.05f, 0);
        maker.Transform.LocalRotation = Facing(arrival);
        maker.Add(new PlayerMaker());
        return maker;
    }

    static SceneObject Eye()
    {
        PieceMarker arrival = Marker("Arrival");
        SceneObject eye = SceneObject.Inert("Camera");
        eye.Tag = Camera.MainTag;
        eye.Transform.LocalPosition = At(arrival) + new Vector3(0, 1.8f, -2);
        eye.Transform.LookAt(At(arrival) + new Vector3(0, 1.2f, 6));
        eye.Add(new Camera { fieldOfView = 55, far = 200 });
        return eye;
    }

    /// <summary>The still rooms and the drip of the flooded hall; the night's music, which the threat overrides.</summary>
    static SceneObject Sound()
    {
        SceneObject root = SceneObject.Inert("Sound");
        HarbourSound.Music(root, "Rooms", HarbourSound.NightMusic, HarbourSound.WholeDay, priority: 10);
        HarbourSound.ThreatMusic(root);
        HarbourSound.Ambient(
            root,
            "Interior",
            new Spot(0, 20),
            40,
            HarbourSound.WholeDay,
            priority: 3,
            SoundMixing.IndoorsSnapshot,
            height: 1
        );
        HarbourSound.OneShot(root, "Drip 1", new Spot(-4, 16), HarbourSound.WholeDay, new(4, 12), height: HallFloor);
        HarbourSound.OneShot(root, "Drip 1", new Spot(5, 27), HarbourSound.WholeDay, new(5, 14), height: HallFloor);
        HarbourSound.OneShot(
            root,
            "Gust 1",
            new Spot(At(Marker("GasLeak")).X, At(Marker("GasLeak")).Z),
            HarbourSound.WholeDay,
            new(6, 10),
            height: 0.4f
        );
        return root;
    }

    /// <summary>The flooded hall's floor, under the water.</summary>
    const float HallFloor = -2.2f;
}
