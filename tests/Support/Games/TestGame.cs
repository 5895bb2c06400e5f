using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Tests.Support.Games;

/// <summary>Scenes made by code for tests: each name maps to a function that builds fresh inert roots.</summary>
public sealed class CodeScenes : ISceneSource
{
    readonly List<(string Name, Func<IReadOnlyList<SceneObject>> Build)> scenes = [];

    public CodeScenes Add(string name, Func<IReadOnlyList<SceneObject>> build)
    {
        scenes.Add((name, build));
        return this;
    }

    public IReadOnlyList<string> Names => [.. scenes.Select(scene => scene.Name)];

    public IReadOnlyList<SceneObject>? Read(string name) => scenes.Find(scene => scene.Name == name).Build?.Invoke();
}

/// <summary>A fresh headless game for one test, with scenes made by code and an empty scene to work in.</summary>
public sealed class TestGame : IDisposable
{
    readonly HeadlessHost host;

    public TestGame(CodeScenes? scenes = null, string pack = "")
    {
        string data = Path.Combine(Path.GetTempPath(), "dryharbour-test-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(
            pack,
            new GameSetup(pack, data, new DryHarbour.Engine.Runtime.ManualClock(), 1)
            {
                Scenes = scenes ?? new CodeScenes(),
            }
        );
        if (scenes is null)
            World.Create("Test");
    }

    public HeadlessHost Host => host;

    public void Frames(int count = 1) => host.Frames(count);

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(host.DataFolder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
