using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The title: a canvas root and no scene driver, which is how the game tells it from a game scene, and the eye
/// that looks at the harbour of the decorative scene, which the title sequence loads behind it.
/// </summary>
public sealed class TitleScene : ISceneRecipe
{
    public string Name => "Title";

    public int BuildOrder => 1;

    public IReadOnlyList<SceneObject> Build(ScenePieces pieces) => [CanvasRoot(), TitleBackdropScene.Eye()];

    /// <summary>The canvas that every scene starts through.</summary>
    public static SceneObject CanvasRoot()
    {
        SceneObject canvas = SceneObject.Inert("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new BaseMenu());
        return canvas;
    }
}
