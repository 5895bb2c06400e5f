using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Combat;

/// <summary>The player's fists against a townsman in the booted harbour, with the built animator and weapon sets.</summary>
public sealed class FightHarbourTests : IDisposable
{
    readonly HeadlessHost host;

    public FightHarbourTests()
    {
        string pack = Pack();
        host = new HeadlessHost(
            pack,
            new GameSetup(
                pack,
                Path.Combine(Path.GetTempPath(), "dryharbour-fight-" + Guid.NewGuid().ToString("N")),
                new ManualClock(),
                1
            )
            {
                GameAssemblies = [GameAssembly.Assembly],
            }
        );
        Input.Map = ResourceStore.Load<InputMap>("Input") ?? new InputMap();
        GameSession.LoadFirstScene();
        host.FramesUntil(() => World.Active.Name == "Title", 60);
        SaveSystem.NewGame();
        host.FramesUntil(() => World.Active.Name == "Harbour", 600);
        host.Frames(2);
    }

    public void Dispose() => host.Dispose();

    static string Pack()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return Path.Combine(folder.FullName, "artifacts", "pack");
        }
        throw new DirectoryNotFoundException("The repository is above the test's folder.");
    }

    void Click()
    {
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Frames();
        InputFeed.MouseButton(MouseButton.Left, false);
        host.Frames();
    }

    [Fact]
    public void The_first_attack_draws_the_next_strikes_and_the_man_in_front_flinches_and_is_hurt()
    {
        CentralComponent player = SceneSettings.playerCCC!;
        SceneSettings.npcRender!.StartScene();
        Assert.True(host.FramesUntil(() => NPCRender.npcsActive.Count > 0, 300), "nobody came to life");
        // The harbour settles the player on the quay first.
        host.Frames(60);
        CentralComponent victim = NPCRender.npcsActive[0];
        victim.npc!.Enabled = false;
        // The man is brought to stand a metre before the player, face to face.
        Vector3 front = player.Transform.Forward with
        {
            Y = 0,
        };
        victim.Transform.Position = player.Transform.Position + front.Normalized;
        victim.Transform.Rotation = Quaternion.Facing(-front);
        victim.rb!.Velocity = Vector3.Zero;
        host.Frames(10);
        // The player strikes where the camera looks.
        CameraManager.GetFLC().LookAt(victim);
        host.Frames(2);
        player.player!.visible.Add(victim);
        int health = victim.CP!.health;

        Click();
        Click();
        bool struck = host.FramesUntil(
            () =>
            {
                if (!player.player.visible.Contains(victim))
                    player.player.visible.Add(victim);
                return victim.CP.health < health;
            },
            120
        );
        Assert.True(struck, $"no hit; the player is in {player.anim!.CurrentState(0).Name}");
        Assert.StartsWith("Strike ", player.anim!.CurrentState(0).Name);
        Assert.True(
            host.FramesUntil(() => victim.anim!.CurrentState(0).Tag == "Impact", 30),
            $"no flinch; the victim is in {victim.anim!.CurrentState(0).Name}"
        );
    }
}
