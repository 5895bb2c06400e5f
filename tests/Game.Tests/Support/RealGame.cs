using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.Support;

/// <summary>The built game with its real content, headless, on a hand-turned clock.</summary>
public static class RealGame
{
    /// <summary>Frames within which the title's new game reaches the harbour, fades and loading screen included.</summary>
    const int FramesToHarbour = 600;

    /// <summary>The content pack beside the repository's build.</summary>
    public static string Pack() => Checkout.Pack;

    /// <summary>A game booted from its first scene, with its data in a folder of its own.</summary>
    public static HeadlessHost Boot(string name)
    {
        string pack = Pack();
        return new HeadlessHost(
            pack,
            new GameSetup(
                pack,
                Path.Combine(Path.GetTempPath(), $"dryharbour-{name}-" + Guid.NewGuid().ToString("N")),
                new ManualClock(),
                1
            )
            {
                GameAssemblies = [GameAssembly.Assembly],
            }
        );
    }

    /// <summary>A new game begun from the title, standing in the harbour with nothing left to restore.</summary>
    public static HeadlessHost InHarbour(string name)
    {
        HeadlessHost host = Boot(name);
        GameSession.LoadFirstScene();
        Expect(host.FramesUntil(() => World.Active.Name == "Title", 10), "the title");
        SaveSystem.NewGame();
        Expect(
            host.FramesUntil(
                () => World.Active.Name == "Harbour" && !SaveSystem.IsRestoring && !SaveSystem.beginNewGame,
                FramesToHarbour
            ),
            "the harbour"
        );
        host.Frames(2);
        return host;
    }

    static void Expect(bool reached, string what)
    {
        if (!reached)
            throw new InvalidOperationException($"The game did not reach {what}.");
    }
}
