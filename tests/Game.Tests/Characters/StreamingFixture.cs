using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Items;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>
/// A game scene with the small item database, a character database of three templates (a townsman who keeps his
/// things, a returner who comes back, and a body that lies dead from the start), a player at the origin and a
/// streamer whose makers the tests place.
/// </summary>
public sealed class StreamingFixture : IDisposable
{
    public const int Townsman = 0,
        Returner = 1,
        Body = 2;

    public const int TownsmanHealth = 50;

    public readonly ItemFixture items;
    public readonly GlobalNPC characters = new();
    public readonly CentralComponent player;
    public readonly NPCRender streamer;

    public StreamingFixture()
    {
        items = new ItemFixture(_ =>
        {
            SceneObject settings = World.FindByName(GlobalSettings.objectName)!;
            GlobalCharacteristics definitions = new();
            definitions.AfterLoad();
            settings.Add(definitions);
            settings.Add(characters);
        });
        items.database.bonesTransform = Skeleton();
        characters.baseNPC = new Template(SceneObject.Inert("Person"));
        SceneObject corpse = SceneObject.Inert("Corpse");
        corpse.Add(new Animator());
        characters.baseIO = new Template(corpse);
        characters.deathAnim = [.. Enumerable.Range(0, 10).Select(_ => new AnimatorOverrideControllerWithAvatar())];
        characters.characters = [Template("Townsman"), Template("Returner"), Template("Body")];
        characters.characters[Returner].respawn = true;
        characters.characters[Body].health = -1;
        player = items.Scene(slots: 0).CCC!;
        streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        NPCRender.AwakeScene();
        NPCRender.GS = GlobalSet.GSv;
        Log.ClearRecent();
    }

    static Template Skeleton()
    {
        SceneObject armature = SceneObject.Inert("Armature");
        SceneObject hips = SceneObject.Inert("Hips", armature.Transform);
        SceneObject.Inert("HandRight", hips.Transform);
        return new Template(armature);
    }

    /// <summary>A knife in the hand and a rifle carried, a helmet worn and a vest carried, rounds, an injection and a note.</summary>
    static Character Template(string name) =>
        new()
        {
            name = new MultiText([name, name]),
            health = TownsmanHealth,
            healthMax = 100,
            energy = 40,
            level = 3,
            weapons = [new(Knife, 40, 60), new(Rifle, 70, 70)],
            armors = [new(Helmet, 20, 20), new(Vest, 40, 40)],
            ammo = [new(Rounds, 5, 9)],
            injections = [new(0, 1, 3)],
            notes = [new(0, 1, 1)],
            meleeWeapon = 0,
            dressArmor = [0],
        };

    /// <summary>A maker of a template at a place on the ground, listed by the streamer after the others.</summary>
    public NPCMaker Maker(int template, Vector3 place, string name = "Maker")
    {
        NPCMaker maker = new SceneObject(name).AddComponent<NPCMaker>();
        maker.Transform.Position = place;
        maker.character = template;
        maker.uniqName = streamer.npcs.Length;
        streamer.npcs = [.. streamer.npcs, maker];
        return maker;
    }

    /// <summary>Moves the player and runs enough frames for whole passes of the streamer.</summary>
    public void PlayerAt(Vector3 place, int passes = 2)
    {
        player.Transform.Position = place;
        items.game.Frames(passes * (NPCRender.FramesPerPass + streamer.npcs.Length + 1));
    }

    public void Dispose()
    {
        NPCRender.ClearStaticVaribles();
        items.Dispose();
    }
}
