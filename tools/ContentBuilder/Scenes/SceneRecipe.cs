using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>How one scene of the game is put together. Every concrete recipe is built into the pack.</summary>
public interface ISceneRecipe
{
    string Name { get; }

    /// <summary>The scene's place in the list of built scenes; the first is the one the game starts with.</summary>
    int BuildOrder { get; }

    /// <summary>The scene's root objects, made inert (for no scene), from the pieces that the other generators made.</summary>
    IReadOnlyList<SceneObject> Build(ScenePieces pieces);

    /// <summary>Whether people walk the scene: it then gets a navigation mesh baked from its colliders.</summary>
    bool Walkable => false;

    /// <summary>
    /// Objects that stand in the scene only when a zone scene streams them in; the navigation mesh is baked with
    /// their colliders too, so that paths go round them whether or not they are loaded yet.
    /// </summary>
    IReadOnlyList<SceneObject> StreamedIn(ScenePieces pieces) => [];

    /// <summary>Packaged templates, by pack path, whose copies stand in the scene as further root objects.</summary>
    IReadOnlyList<string> Templates => [];
}

/// <summary>Writes each scene's objects and the list of built scenes, which saves count on: it only grows at its end.</summary>
public sealed class SceneGenerator : ILateGenerator
{
    ScenePieces pieces = new(new Dictionary<string, byte[]>());

    public string Name => "scenes";

    public void See(IReadOnlyDictionary<string, byte[]> made) => pieces = new ScenePieces(made);

    public IEnumerable<PackFile> Generate()
    {
        ISceneRecipe[] recipes =
        [
            .. typeof(ISceneRecipe)
                .Assembly.GetTypes()
                .Where(type =>
                    typeof(ISceneRecipe).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false }
                )
                .Select(type => (ISceneRecipe)Activator.CreateInstance(type)!)
                .OrderBy(recipe => recipe.BuildOrder),
        ];
        foreach (ISceneRecipe recipe in recipes)
        {
            List<SceneObject> roots = [.. recipe.Build(pieces)];
            if (recipe.Walkable)
            {
                string path = $"{PackScenes.Folder}/{recipe.Name}";
                yield return new(
                    path + ".navmesh",
                    pieces.BakeNavigation([.. roots, .. recipe.StreamedIn(pieces)]).ToJson()
                );
                roots.Add(ScenePieces.Surface(path));
            }
            byte[] scene = ObjectTree.Write(roots);
            foreach (string template in recipe.Templates)
                scene = TemplateCopies.Append(scene, pieces.FileAt(template + ".json"));
            yield return new($"{PackScenes.Folder}/{recipe.Name}.json", scene);
        }
        yield return new(
            $"{PackScenes.Folder}/{PackScenes.ListName}.json",
            System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(recipes.Select(recipe => recipe.Name).ToArray())
        );
    }
}
