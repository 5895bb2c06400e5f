using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Items;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.Items;

/// <summary>The game's own item database, as the builder reads it from content/items.</summary>
public sealed class ItemContentTests
{
    static readonly Lazy<ContentLibrary> library = new(() => ContentLibrary.Load(Checkout.Content));

    static GlobalInventory Database() => new ItemDatabaseReader(library.Value).Read();

    [Fact]
    public void The_database_has_every_kind_of_item_that_the_story_needs()
    {
        GlobalInventory database = Database();
        string[] sets = ["One Hand", "Two Hand", "Pistol", "Rifle"];
        Assert.Equal(
            sets.Select(set => (set, 2)),
            sets.Select(set =>
                (set, database.weapons.Count(weapon => database.animations[weapon.animation].nameSpec == set))
            )
        );
        Assert.True(database.animations[database.basicWeapon.animation].equip);
        Assert.Single(database.animations, set => set.equip);
        Assert.Equal(3, database.typesDamage.Length);
        foreach (byte slot in new byte[] { 2, 4, 8, 16 })
            Assert.Contains(database.armors, armor => armor.slotsArmor == slot);
        Assert.Contains(database.armors, armor => byte.PopCount(armor.slotsArmor) == 2);
        Assert.Contains(database.armors, armor => armor.male != armor.female);
        Assert.Contains(database.misc, item => item.undelete);
        Assert.Equal(1, database.misc[database.money].price);
        Assert.All(database.effectsOfTemporary, effect => Assert.NotEqual(0, effect.type));
        Assert.Equal(2, database.craft.Select(recipe => recipe.type).Distinct().Count());
        int[] good =
        [
            .. database.effectsOfTemporary.Select((effect, i) => effect.negative ? -1 : i).Where(i => i >= 0),
        ];
        Assert.Contains(database.injections, shot => shot.effectsOfTemporary.All(good.Contains));
        Assert.Contains(database.injections, shot => !shot.effectsOfTemporary.Any(good.Contains));
        Assert.Contains(
            database.injections,
            shot => shot.effectsOfTemporary.Any(good.Contains) && !shot.effectsOfTemporary.All(good.Contains)
        );
    }

    [Fact]
    public void Records_survive_the_checks_that_the_game_runs_when_it_starts()
    {
        GlobalInventory database = Database();
        Assert.All(database.weapons.Append(database.basicWeapon), weapon => Assert.True(weapon.health > 0));
        Assert.All(database.armors, armor => Assert.Equal(database.typesDamage.Length, armor.typesDamage.Length));
        Assert.All(
            database.craft,
            recipe => Assert.All(recipe.sources.Append(recipe.produced), entry => Assert.True(entry.id >= 0))
        );
        byte[][] protections = [.. database.armors.Select(armor => (byte[])armor.typesDamage.Clone())];
        int[] ammunition = [.. database.weapons.Select(weapon => weapon.ammunition)];
        database.Validate();
        Assert.Equal(protections, database.armors.Select(armor => armor.typesDamage));
        Assert.Equal(ammunition, database.weapons.Select(weapon => weapon.ammunition));
        Assert.NotEqual(-1, database.money);
        Assert.All(database.animations, set => Assert.Equal(set.countS, set.attackTime.Length));
    }

    [Fact]
    public void Every_model_that_a_record_names_is_a_template_in_the_pack()
    {
        List<PackFile> files = [.. new ItemTemplates(library.Value).Generate()];
        HashSet<string> paths = [.. files.Select(file => file.Path)];
        GlobalInventory database = Database();
        foreach (WeaponInv weapon in database.weapons)
        {
            Assert.Contains(WeaponInv.modelsPath + weapon.modelLink + ".json", paths);
            Assert.Contains(WeaponInv.modelsPath + weapon.modelLodLink + ".json", paths);
        }
        foreach (ArmorInv armor in database.armors.Append(database.basicArmor))
        {
            foreach (
                string link in (string[])[armor.modelLink, armor.modelLodLink, armor.modelWLink, armor.modelWLodLink]
            )
                Assert.Contains(ArmorInv.modelsPath + link + ".json", paths);
        }
        Assert.Contains(GlobalSettings.objectName + ".json", paths);
        foreach (string link in database.typesDamage.SelectMany(type => type.particlesLink))
            Assert.Contains(GlobalInventory.particlesFolder + link + ".json", paths);
        Assert.All(
            database.weapons.Where(weapon => weapon.ammoCount > 0),
            gun => Assert.Contains(GlobalInventory.particlesFolder + gun.particleAttackLink + ".json", paths)
        );
    }

    [Fact]
    public void The_packaged_database_and_a_weapon_model_load_in_the_game()
    {
        string pack = Path.Combine(Path.GetTempPath(), "dryharbour-items-" + Guid.NewGuid().ToString("N"));
        foreach (
            PackFile file in new ItemTemplates(library.Value)
                .Generate()
                .Concat(new ContentBuilder.Art.Items.ItemsGenerator().Generate())
        )
        {
            string path = Path.Combine(pack, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
        try
        {
            using DryHarbour.Tests.Support.Games.TestGame game = new(pack: pack);
            Engine.Resources.AuthoredTypes.Register(GameAssembly.Assembly);
            GlobalInventory? database = GlobalSet.GIp;
            Assert.NotNull(database);
            Assert.Equal(Database().weapons.Length, database.weapons.Length);
            Template model = Assert.IsType<Template>(database.weapons[0].Model);
            SceneObject copy = model.Copy();
            Assert.NotEmpty(copy.GetComponent<Engine.Drawing.MeshRenderer>()!.mesh!.Positions);
            Assert.NotNull(database.typesDamage[0].GetParticleStack());
            SceneObject skeleton = database.bonesTransform!.Copy();
            Assert.Equal(database.bones, GlobalInventory.LinkToNames(skeleton.Transform));
            Assert.Equal(database.pBones, skeleton.Name);
        }
        finally
        {
            Directory.Delete(pack, recursive: true);
        }
    }

    [Fact]
    public void A_guns_flash_sits_at_its_muzzle_and_streams_out_along_the_barrel()
    {
        foreach (WeaponInv gun in Database().weapons.Where(weapon => weapon.ammoCount > 0))
        {
            Vector3 stream = Quaternion.FromAngles(gun.rotParticle) * Vector3.UnitY;
            Assert.True(gun.posParticle.Length() > 0.1f, gun.modelLink);
            Assert.True(Vector3.Dot(stream, gun.posParticle.Normalized) > 0.7f, gun.modelLink);
        }
    }

    [Fact]
    public void A_weapon_at_rest_hangs_as_its_set_says_whatever_turn_it_carries_for_the_hand()
    {
        GlobalInventory database = Database();
        Quaternion intoHand = ContentBuilder.Art.People.Skeleton.GripTurn(ContentBuilder.Art.People.Side.Right);
        AnimationInv Set(string name) => database.animations.Single(set => set.nameSpec == name);
        Vector3 Along(AnimationInv set, Vector3 made) => Quaternion.FromAngles(set.rotationB) * (intoHand * made);
        Assert.True(Along(Set("One Hand"), Vector3.UnitY).Y < -0.9f);
        Assert.True(Along(Set("Two Hand"), Vector3.UnitY).Y > 0.8f);
        Assert.True(Along(Set("Pistol"), Vector3.UnitZ).Y < -0.99f);
        Assert.True(Along(Set("Rifle"), Vector3.UnitZ).Y > 0.8f);
        Assert.Equal(Vector3.Zero, Set("Unarmed").rotationB);
    }

    [Fact]
    public void A_recipe_that_names_an_unknown_item_is_a_fault_with_its_line()
    {
        ContentLibrary broken = ContentLibrary.Load(Checkout.Content);
        broken.Add(
            "items/craft",
            "content/items/craft.yaml",
            "- name: Nothing\n  produced: { kind: Misc, item: Moonstone }\n"
        );
        AggregateException fault = Assert.Throws<AggregateException>(() => new ItemDatabaseReader(broken).Read());
        ContentException problem = Assert.IsType<ContentException>(Assert.Single(fault.InnerExceptions));
        Assert.Equal(2, problem.Line);
        Assert.Contains("Moonstone", problem.Cause);
    }
}
