using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Content.Interface;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>The first game scene: the harbour with its global settings, its driver and its canvas.</summary>
public sealed class HarbourScene : ISceneRecipe
{
    /// <summary>The clock at the start of a new game: seconds of the day, a morning.</summary>
    const float Morning = 8 * 3600;

    /// <summary>Thin enough that the lighthouse stands clear across the harbour.</summary>
    const float Haze = 0.005f;

    public string Name => "Harbour";

    public int BuildOrder => 3;

    public bool Walkable => true;

    public IReadOnlyList<string> Templates => [GlobalSettings.objectName];

    /// <summary>The camp's clutter, which its own scene streams in.</summary>
    public IReadOnlyList<SceneObject> StreamedIn(ScenePieces pieces) =>
        [
            .. HarbourZones
                .In(HarbourZones.CampScene)
                .Select(placement => pieces.Place(placement.Piece, HarbourPlan.FrameOf(placement))),
        ];

    public IReadOnlyList<SceneObject> Build(ScenePieces pieces)
    {
        SceneObject sun = SceneObject.Inert("Sun");
        Light light = new() { kind = LightKind.Sun, shadows = true };
        sun.Add(light);
        SceneObject sky = SceneObject.Inert("Sky");
        sky.Add(new Sky { FogDensity = Haze, sun = light });
        SceneObject driver = SceneObject.Inert(SceneSettings.objectName);
        SceneSettings settings = new() { gTime = Morning };
        driver.Add(settings);
        HarbourMap.Mark(driver);
        SceneObject people = HarbourPeople.Build();
        return HarbourLamps.LitAtNight([
            HarbourLand.Build(pieces),
            sun,
            sky,
            Eye(),
            driver,
            HarbourPlayer.Maker(),
            HarbourSound.Build(),
            HarbourWays.Build(),
            TitleScene.CanvasRoot(),
            people,
            HarbourStory.Build(pieces, settings, people),
            .. HarbourPlaces.Build(driver),
        ]);
    }

    /// <summary>A view over the quay, until the player's camera takes over.</summary>
    static SceneObject Eye()
    {
        SceneObject eye = SceneObject.Inert("Camera");
        eye.Tag = Camera.MainTag;
        eye.Transform.LocalPosition = new(0, 12, -40);
        eye.Transform.LookAt(new Vector3(0, 2, 20));
        eye.Add(new Camera { fieldOfView = 55, far = 900 });
        return eye;
    }
}
