using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;
using DryHarbour.Game;
using SDL;
using Xunit.Abstractions;

namespace DryHarbour.Desktop.Tests.Playing;

/// <summary>
/// The real game in its window, played with a gamepad alone through the window system's own events: a new game
/// from the title, a walk off the ferry to the net mender, and her errand taken with the highlight moved over
/// the options by the d-pad and the left stick.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PadDialogueTests(ITestOutputHelper output)
{
    /// <summary>Metres from the net mender at which the walk ends and the talk begins.</summary>
    const float TalkingRoom = 1.4f;

    const SDL_GamepadButton Up = SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP,
        Down = SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN;

    [Fact]
    public void A_pad_alone_starts_a_game_walks_to_the_net_mender_and_takes_her_errand_by_the_highlight()
    {
        string data = Path.Combine(Path.GetTempPath(), "dryharbour-pad-" + Guid.NewGuid().ToString("N"));
        PadPlayer? player = null;
        try
        {
            using (WindowGame game = WindowGame.Start(data, 1280, 720))
            {
                using VirtualPad pad = VirtualPad.Attach();
                player = new PadPlayer(game, pad);
                Play(player);
                Assert.Empty(Errors());
            }
            // The window's drawing device went with it: a game started later in the process must not draw through it.
            Assert.Null(DrawingSystem.Device);
            Directory.Delete(data, recursive: true);
        }
        finally
        {
            foreach (string step in player?.Steps ?? [])
                output.WriteLine(step);
            foreach (string error in Errors())
                output.WriteLine($"ERROR {error}");
        }
    }

    static void Play(PadPlayer player)
    {
        player.StartNewGame();
        player.WalkTo("Net Mender", TalkingRoom);
        player.Talk("Net Mender");
        player.SkipLine("Both hands still on you", picture: "pad-dialogue-3-line");

        // The highlight starts on the first option, goes down and back with the left stick and the d-pad.
        ButtonDialog help = player.AwaitOption("Do you need a hand?");
        ButtonDialog leave = PadPlayer.Option("I should be going.")!;
        Assert.Same(help, PadPlayer.Highlighted());
        player.Photograph("pad-dialogue-4-options");
        Assert.Same(leave, player.Lean(1));
        player.Photograph("pad-dialogue-5-moved");
        Assert.Same(help, player.Nudge(Up));
        player.Take(help);
        Assert.True(player.SkipLine("Find me a rope"), "Her long tale should be long enough to cut short.");

        // The persuasion she would pay double for is out of the courier's reach: the highlight passes over it.
        ButtonDialog agree = player.AwaitOption("I'll find one.");
        ButtonDialog gated = PadPlayer.Option("A good rope is worth more")!;
        ButtonDialog notNow = PadPlayer.Option("Not now.")!;
        Assert.False(gated.button!.Interactable);
        Assert.Same(agree, PadPlayer.Highlighted());
        Assert.Same(notNow, player.Nudge(Down));
        player.Photograph("pad-dialogue-6-past-the-gated");
        Assert.Same(agree, player.Lean(-1));
        player.Take(agree);
        player.SkipLine("Try the market");

        player.EndOfTalk();
        Assert.True(Flag("rope_asked"), "Choosing \"I'll find one.\" should have noted the errand.");
        Assert.Equal(QuestVisualizer.Active, QuestStatus("A Rope for the Well"));
        player.Photograph("pad-dialogue-7-errand-taken");
    }

    static bool Flag(string name) =>
        GlobalQuest.Instance?.booleanQList.Find(variable => variable.name == name) is { } variable && variable.value;

    static byte QuestStatus(string title) =>
        GlobalQuest.Instance?.quests.Find(quest => quest.visual.name.Array.Contains(title)) is { } quest
            ? quest.visual.status
            : byte.MaxValue;

    static string[] Errors() => [.. Log.Recent().Where(line => line.Level >= LogLevel.Error).Select(line => line.Text)];
}

/// <summary>
/// Tests of the real window keep a collection of their own, run alone: the window system drives one video
/// driver at a time, and the drawing tests' collection holds an off-screen window open while it runs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
