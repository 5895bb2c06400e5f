using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>The player of a new game, built by the maker from the packaged character database.</summary>
public sealed class PlayerMakerTests : IDisposable
{
    readonly TestGame game;

    public PlayerMakerTests()
    {
        AuthoredTypes.Register(GameAssembly.Assembly);
        game = new TestGame(pack: Pack());
        ResourceStore.Load<Template>(GlobalSettings.objectName)!.Copy();
        new SceneObject("Scene").AddComponent<SceneSettings>();
        game.Frames();
    }

    static string Pack()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return Path.Combine(folder.FullName, "artifacts", "pack");
        }
        throw new DirectoryNotFoundException("The repository is above the test's folder.");
    }

    [Fact]
    public void A_scene_without_a_maker_gets_one_at_its_origin_and_the_new_player_stands_there_dressed()
    {
        SceneSettings.playerMaker = null;
        PlayerMaker.AddPlayer();
        PlayerMaker maker = SceneSettings.playerMaker!;
        Assert.Equal(PlayerMaker.objectName, maker.Name);
        Assert.Equal(Vector3.Zero, maker.Transform.Position);
        maker.MakePlayer();
        CentralComponent hub = SceneSettings.playerCCC!;
        Character template = GlobalSet.GNv!.characterPlayer;
        Assert.Equal(PlayerController.PlayerTag, hub.Owner.Tag);
        Assert.Equal(template.name[0], hub.Name);
        Assert.True(hub.isPlayer && hub.NMO.Exists() && !hub.npc.Exists() && !hub.agent.Exists());
        Assert.Equal((template.health, template.energy), (hub.CP!.health, hub.CP.energy));
        Assert.NotSame(template.skills, hub.CP.skills);
        Assert.Equal(template.armors.Length, DoubleIntDoubleList.Length(hub.IP!.armors));
        Assert.Equal(template.dressArmor.Length, hub.IP.GetNumsArmors().Length);
        Assert.Equal(GlobalInventory.bodyParts.Length, hub.IP.objectsPerson.Length);
        Assert.All(
            hub.IP.objectsPerson,
            part => Assert.All(part!.GetComponent<SkinnedMeshRenderer>()!.bones, bone => Assert.NotNull(bone))
        );
        Assert.Same(hub.Transform, CameraManager.GetFLC().target);
    }

    public void Dispose() => game.Dispose();
}
