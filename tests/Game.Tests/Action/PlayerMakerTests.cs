/*
 * Builds the player with PlayerMaker, once from the database's template alone and once from a
 * saved record. The constructor prepares the pack, the global settings and the scene, which must
 * be there before MakePlayer is called. The finished character is then read from
 * SceneSettings.playerCCC and compared with the template or the record.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>The player of a new game, built by the maker from the packaged character database.</summary>
public sealed class PlayerMakerTests : IDisposable
{
    readonly TestGame game;

    public PlayerMakerTests()
    {
        AuthoredTypes.Register(GameAssembly.Assembly);
        game = new TestGame(pack: Checkout.Pack);
        ResourceStore.Load<Template>(GlobalSettings.objectName)!.Copy();
        new SceneObject("Scene").AddComponent<SceneSettings>();
        game.Frames();
    }

    [Fact]
    public void A_scene_without_a_maker_gets_one_at_its_origin_and_the_new_player_stands_there_dressed()
    {
        // Clearing the static reference makes AddPlayer create a maker. It does not build the
        // player yet; MakePlayer does that.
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
        // The player gets his own movement component and neither of the two that the computer's
        // characters use.
        Assert.True(hub.isPlayer && hub.NMO.Exists() && !hub.npc.Exists() && !hub.agent.Exists());
        Assert.Equal((template.health, template.energy), (hub.CP!.health, hub.CP.energy));
        // The skills must be a copy, since a shared array would let one player's progress rewrite
        // the template.
        Assert.NotSame(template.skills, hub.CP.skills);
        Assert.Equal(template.armors.Length, DoubleIntDoubleList.Length(hub.IP!.armors));
        Assert.Equal(template.dressArmor.Length, hub.IP.GetNumsArmors().Length);
        Assert.Equal(GlobalInventory.bodyParts.Length, hub.IP.objectsPerson.Length);
        // A body part with an unmatched bone would hold a null here, so each part has to be bound
        // fully to the skeleton.
        Assert.All(
            hub.IP.objectsPerson,
            part => Assert.All(part!.GetComponent<SkinnedMeshRenderer>()!.bones, bone => Assert.NotNull(bone))
        );
        Assert.Same(hub.Transform, CameraManager.GetFLC().target);
    }

    [Fact]
    public void A_saved_player_comes_back_as_saved_and_makes_up_what_a_damaged_record_lacks()
    {
        GlobalInventory items = GlobalSet.GIv!;
        Character template = GlobalSet.GNv!.characterPlayer;
        // The record is damaged on purpose: two skills only, no attributes, and a worn armor row 5
        // although it lists no armors.
        PlayerSaveClass record = new()
        {
            level = 2,
            // Enough for level 5: a saved player does not rise while he is made.
            levelPoints = CharacteristicsPerson.LevelPointToLevel(5),
            skills = [40, 41],
            attributes = null,
            injections = [-1, 1, 0, 0],
            selectInjection = 1,
            LevelUp = 2,
            character = new CharacterSaveClass
            {
                position = new(3, 0, 4),
                rotation = new(0, 90, 0),
                health = 33,
                energy = 22,
                weapons = [new(0, 50)],
                injections = [new(0, 2), new(1, 1)],
                meleeWeapon = 0,
                dressArmor = [5],
            },
        };
        SceneObject place = new(PlayerMaker.objectName);
        place.AddComponent<PlayerMaker>().MakePlayer(record);
        CentralComponent hub = SceneSettings.playerCCC!;
        Assert.Equal(new Vector3(3, 0, 4), hub.Transform.Position);
        Assert.Equal(90, hub.Transform.Rotation.Angles.Y, 1);
        // Level 2 is kept although the points would do for level 5, and the empty message queue
        // checked next shows that no rise was announced.
        Assert.Equal((2, 33, 22), (hub.CP!.level, hub.CP.health, hub.CP.energy));
        Assert.Empty(SceneSettings.SS()!.gameInfoPanelQueue);
        // The saved skills fill the first two places and the template supplies the rest; the
        // missing attributes come wholly from the template.
        Assert.Equal([40, 41, .. template.skills.Skip(2)], hub.CP.skills);
        Assert.Equal(template.attributes, hub.CP.attributes);
        PlayerController player = hub.player!;
        // The quick slots hold rows of the carried injections: -1 leaves slot 0 empty, 1 puts the
        // second stack in slot 1, and 0 puts the first in slot 2. They must be the same objects as
        // in the inventory, so that using one from a slot lowers the carried stock.
        Assert.Null(player.injections[0]);
        Assert.Same(DoubleIntList.Get(hub.IP!.injections, 1), player.injections[1]);
        Assert.Same(DoubleIntList.Get(hub.IP.injections, 0), player.injections[2]);
        Assert.Equal((1, 2), (player.selectInjection, player.LevelUp));
        Assert.Equal(0, hub.IP.GetNumWeapon(melee: true));
        // Worn row 5 points at nothing he carries, so it is dropped instead of failing the load.
        Assert.Empty(hub.IP.GetNumsArmors());
        Assert.True(items.weapons.Length > 0);
    }

    public void Dispose() => game.Dispose();
}
