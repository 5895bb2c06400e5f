using DryHarbour.Engine.Scenes;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>What the harbour gets beyond its plan: the streamers of its zone scenes and the ferry landing's boardwalk.</summary>
public static class HarbourPlaces
{
    public static IEnumerable<SceneObject> Build(SceneObject driver) =>
        [HarbourZones.Build(driver), HarbourRoad.Build()];
}
