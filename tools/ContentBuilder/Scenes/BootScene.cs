using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>The scene that the game starts with: it only goes on to the title.</summary>
public sealed class BootScene : ISceneRecipe
{
    public string Name => "Boot";

    public int BuildOrder => 0;

    public IReadOnlyList<SceneObject> Build(ScenePieces pieces)
    {
        SceneObject boot = SceneObject.Inert("Boot");
        boot.Add(new CheckMinimumDevice());
        return [boot];
    }
}
