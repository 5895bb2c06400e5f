/*
 * Plays the built game without a window, saves it and checks what a save brings back: after
 * rewriting, after loading, in mid-fight, across level changes and after random damage to its
 * bytes. Play and Fight bring the world into a state worth saving, LoadAndArrive and Arrive wait
 * until a scene is ready, and Compare walks two save documents side by side. A load replaces the
 * people and containers of the scene, so the tests look them up again afterwards and do not keep
 * the old objects.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Saving;

/// <summary>Saves of the built game in its harbour: its quests, its people, its containers and its player.</summary>
public sealed class RealSaveTests : IDisposable
{
    /// <summary>Metres and degrees that a person may settle by between a save and its load.</summary>
    const float Settle = 0.5f,
        Turn = 5;

    /// <summary>What runs on between a save and the next: the clock, energy, refill and memory times, fighters' timers.</summary>
    static readonly HashSet<string> Running =
    [
        "Time",
        "t",
        "Enr",
        "ti",
        "TIT",
        "pba",
        "paa",
        "pad",
        "aad",
        "ttt",
        "RlT",
    ];

    /// <summary>
    /// Enough variants for both outcomes, loaded and refused, to turn up more than ten times, which
    /// the test demands.
    /// </summary>
    const int DamagedVariants = 120;

    /// <summary>
    /// Elements compared by number within a tolerance, not by text. Names are matched with their
    /// case, so both spellings of position and rotation are listed.
    /// </summary>
    static readonly HashSet<string> Poses = ["Pos", "Rot", "CamPos", "CamRot", "pos", "rot", "mapM"];

    readonly HeadlessHost host = RealGame.InHarbour("real-save");

    public void Dispose() => host.Dispose();

    static GlobalQuest Registry => GlobalSet.GQv!;

    static byte[] Bytes(string slot) => File.ReadAllBytes(SaveSystem.SavePath(slot));

    /// <summary>A game a little played: variables, a quest under way, the player's stats and money, a rifled locker.</summary>
    void Play()
    {
        GlobalQuest registry = Registry;
        // Flipped and not set, so the saved value differs from the starting one whichever that
        // was.
        registry.booleanQList[0].value = !registry.booleanQList[0].value;
        registry.intQList.ForEach(variable => variable.value += 3);
        registry.quests[0].visual.status = QuestVisualizer.Active;
        registry.quests[0].visual.missions[0].status = 2;
        registry.activeQuest = 0;
        CentralComponent player = SceneSettings.playerCCC!;
        player.CP!.skills[2] = 21;
        player.IP!.AddMoney(75);
        InventoryObject.FindInventory();
        InventoryObjectRemote locker = InventoryObject.IObjectsRemote!.First(slot =>
            slot.io.Exists() && slot.io.Owner.Name == "Ferry Locker"
        );
        // The locker is filled before its first row is taken, so that there is a row to take. The
        // missing row and the open flag then set it apart from a freshly filled locker.
        locker.RemoteFillInventory();
        locker.list.RemoveAt(0);
        locker.open = true;
        host.Frames(2);
    }

    /// <summary>Strikes the scavenger at the ramp, as a blow would, until he comes for the player; he is badly hurt.</summary>
    CentralComponent Fight()
    {
        CentralComponent scavenger = Scavenger() ?? throw new InvalidOperationException("no scavenger near the ferry");
        CentralComponent player = SceneSettings.playerCCC!;
        // Three metres in front of the scavenger, where he can notice the player.
        Vector3 before = scavenger.Transform.Position + scavenger.Transform.Forward * 3;
        (player.rb!.Position, player.rb.Velocity) = (before, Vector3.Zero);
        // The body and the transform are both moved, so they agree at once and not only after the
        // next physics step.
        player.Transform.Position = before;
        scavenger.CP!.AddOverrideAgression(player, 3, CharacteristicsPerson.OverrideAgressionType.Hit);
        scavenger.npc!.HitUpdate(player);
        Assert.True(
            host.FramesUntil(() => scavenger.npc.target == player, 1200),
            $"the scavenger goes for the player, not {scavenger.npc.Mood} {scavenger.npc.target}"
        );
        // Lowered only when he already has his target, so that the save holds the wound and the
        // pursuit together.
        scavenger.CP.health = scavenger.CP.MaxHealth / 3;
        return scavenger;
    }

    /// <summary>The slot of the courier's locker on the car deck, filled.</summary>
    static InventoryObjectRemote Locker()
    {
        // The slots are gathered anew at each call, since a level change leaves earlier ones
        // pointing at a scene that is gone.
        InventoryObject.FindInventory();
        InventoryObjectRemote locker = InventoryObject.IObjectsRemote!.First(slot =>
            slot.io.Exists() && slot.io.Owner.Name == "Ferry Locker"
        );
        locker.RemoteFillInventory();
        return locker;
    }

    /// <summary>
    /// The list can hold empty or destroyed entries, so existence is tested before the name is
    /// read.
    /// </summary>
    static NPCMaker ScavengerMaker() =>
        SceneSettings.npcRender!.npcs.First(maker => maker.Exists() && maker.Owner.Name == "Ferry Scavenger")!;

    /// <summary>
    /// Null or no longer existing while he is not spawned, as after his death.
    /// </summary>
    static CentralComponent? Scavenger() => ScavengerMaker().CCC;

    void LoadAndArrive(string slot)
    {
        Assert.True(SaveSystem.Load(slot));
        // The save is made in the harbour and loaded there, so the scene's name alone would be
        // true before anything had happened; the wait also needs the restoring to be over.
        Assert.True(
            host.FramesUntil(() => World.Active.Name == "Harbour" && !SaveSystem.IsRestoring, 900),
            "the saved harbour"
        );
        host.Frames(2);
    }

    [Fact]
    public void A_real_save_read_and_written_again_is_the_same_document()
    {
        Play();
        Assert.True(SaveSystem.Save("S1"));
        // Compares bytes and not parsed elements, so a change of order, number format or white
        // space fails as well.
        Assert.Equal(Bytes("S1"), SaveXml.Write(SaveSystem.Deserialization("S1")!, SaveClass.Element));
    }

    [Fact]
    public void Saving_loading_and_saving_again_keeps_quests_variables_stats_items_containers_and_poses()
    {
        Play();
        Assert.True(SaveSystem.Save("S1"));
        LoadAndArrive("S1");
        Assert.True(SaveSystem.Save("S2"));
        // Differences are collected and not asserted one by one, so that a failure lists them all.
        List<string> differences = [];
        Compare(Document("S1"), Document("S2"), "", differences);
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [Fact]
    public void A_scavenger_saved_in_mid_fight_comes_back_wounded_and_after_the_player()
    {
        CentralComponent scavenger = Fight();
        int wounded = scavenger.CP!.health;
        Assert.True(SaveSystem.Save("S1"));
        LoadAndArrive("S1");
        CentralComponent again = Scavenger()!;
        Assert.True(again.Exists(), "the scavenger spawned again");
        // At least 1 shows that he lives, and at most the saved health that the load did not heal
        // him.
        Assert.InRange(again.CP!.health, 1, wounded);
        // He is given a few frames to take up his target again. The player is then read from the
        // static anew, because the load made another.
        host.Frames(10);
        Assert.Equal(SceneSettings.playerCCC, again.npc!.target);
    }

    [Fact]
    public void An_item_left_in_a_chest_and_a_corpse_outlast_a_trip_to_the_station_and_a_new_game_forgets_both()
    {
        InventoryObjectRemote locker = Locker();
        // A row that the tests recognise later by its text, as the list read after a level change
        // is built afresh.
        DoubleIntByte left = new(3, 0, 77);
        locker.list.Add(left);
        NPCMaker maker = ScavengerMaker();
        maker.Death(9);
        host.Frames(2);
        Arrive("PumpStation");
        Arrive("Harbour");
        Assert.Contains(Locker().list, row => row.ToString() == left.ToString());
        maker = ScavengerMaker();
        Assert.NotNull(maker.deathData);
        Assert.False(maker.CCC.Exists(), "the scavenger stays dead");
        SaveSystem.NewGame();
        // The harbour is already the active scene when the new game is asked for, so the wait also
        // needs both the restoring and the new game's start to be over.
        Assert.True(
            host.FramesUntil(
                () => World.Active.Name == "Harbour" && !SaveSystem.IsRestoring && !SaveSystem.beginNewGame,
                1200
            ),
            "a new game"
        );
        host.Frames(2);
        Assert.DoesNotContain(Locker().list, row => row.ToString() == left.ToString());
        Assert.Null(ScavengerMaker().deathData);
    }

    /// <summary>Walks through the level's door by the way every level change goes.</summary>
    void Arrive(string scene)
    {
        // Setting the name is what starts the level change; the frames that follow carry it out.
        BaseMenu.activeScene = scene;
        Assert.True(
            host.FramesUntil(() => World.Active.Name == scene && !SaveSystem.IsRestoring, 1200),
            $"arrived in {scene}"
        );
        host.Frames(2);
    }

    [Fact]
    public void Randomly_damaged_variants_of_a_real_save_each_load_or_are_refused_and_a_refusal_changes_no_file()
    {
        Play();
        Fight();
        Assert.True(SaveSystem.Save("S1"));
        byte[] save = Bytes("S1");
        // The fixed seed gives the same variants on every run, so a failing number can be run
        // again.
        Random dice = new(20261230);
        string slot = SaveSystem.SavePath("S3");
        Stopwatch clock = Stopwatch.StartNew();
        (int loaded, int refused) = (0, 0);
        for (int v = 0; v < DamagedVariants; v++)
        {
            byte[] damaged = SaveDamageTests.Damage(save, dice);
            File.WriteAllBytes(slot, damaged);
            // Taken anew for each variant, since a refusal is judged by the temporary save staying
            // as it was just before.
            byte[] temp = Bytes(SaveSystem.TempName);
            // A variant counts as refused when either the support check or the reading turns it
            // down, and Load must then agree and leave both files and the current save untouched.
            SaveClass? record = SaveSystem.SupportSave("S3") ? SaveSystem.Deserialization("S3") : null;
            if (record is null)
            {
                refused++;
                Assert.False(SaveSystem.Load("S3"));
                Assert.Equal(temp, Bytes(SaveSystem.TempName));
                Assert.Equal(damaged, File.ReadAllBytes(slot));
                Assert.Null(SaveSystem.save);
                continue;
            }
            loaded++;
            // The record is restored straight into the running scene, which spares a level load
            // for each variant. A fault is caught so that the message can show the number and the
            // text of the damaged save.
            Exception? fault = Record.Exception(record.Restore);
            Assert.True(
                fault is null,
                $"variant {v} threw in its restore: {fault}\n{Encoding.UTF8.GetString(damaged)}"
            );
            host.Frames(1);
            // Put back after each variant, so that a scene name changed by one does not carry over
            // to the next.
            BaseMenu.activeScene = "Harbour";
        }
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), $"{clock.Elapsed} for {DamagedVariants} variants");
        Assert.True(loaded > 10 && refused > 10, $"{loaded} loaded, {refused} refused");
        // Exceptions that were caught and only logged during the frames count as failures too.
        Assert.Equal(
            "",
            string.Join("\n", Log.Recent().Where(line => line.Text.Contains("Exception")).Select(line => line.Text))
        );
    }

    static XElement Document(string slot) => XDocument.Load(SaveSystem.SavePath(slot)).Root!;

    /// <summary>Element by element; poses within the tolerance, what runs on between two saves passed over.</summary>
    static void Compare(XElement a, XElement b, string path, List<string> differences)
    {
        path += "/" + a.Name.LocalName;
        if (a.Name != b.Name)
        {
            differences.Add($"{path}: {b.Name} in its place");
            return;
        }
        // A pose is handled as a whole, so the exact comparisons below never see its axes.
        if (Poses.Contains(a.Name.LocalName))
        {
            ComparePose(a, b, path, differences);
            return;
        }
        foreach (XAttribute attribute in a.Attributes().Where(attribute => !Running.Contains(attribute.Name.LocalName)))
        {
            // An attribute missing from the second document reads as null and is reported as a
            // difference.
            if ((string?)b.Attribute(attribute.Name) != attribute.Value)
                differences.Add(
                    $"{path}@{attribute.Name}: {attribute.Value} then {(string?)b.Attribute(attribute.Name)}"
                );
        }
        // What runs on is left out on both sides before counting, so that the remaining children
        // pair up by position.
        XElement[] first = [.. a.Elements().Where(element => !Running.Contains(element.Name.LocalName))],
            second = [.. b.Elements().Where(element => !Running.Contains(element.Name.LocalName))];
        if (first.Length != second.Length)
            differences.Add($"{path}: {first.Length} children then {second.Length}");
        for (int k = 0; k < Math.Min(first.Length, second.Length); k++)
            Compare(first[k], second[k], path, differences);
        // Only for leaves: the value of a parent is the joined text of all its descendants,
        // including those passed over.
        if (first.Length == 0 && a.Value != b.Value)
            differences.Add($"{path}: {a.Value} then {b.Value}");
    }

    static void ComparePose(XElement a, XElement b, string path, List<string> differences)
    {
        bool angles = a.Name.LocalName is "Rot" or "CamRot" or "rot";
        foreach (XElement axis in a.Elements())
        {
            float before = Number(axis),
                after = Number(b.Element(axis.Name));
            // Brings the difference into the half turn either side of zero. From 359 to 1 it is
            // -358; adding 540 gives 182, and taking off 180 leaves 2 degrees and not 358.
            float off = angles ? MathF.Abs(((after - before) % 360 + 540) % 360 - 180) : MathF.Abs(after - before);
            // Written as a negation so that a missing axis, which Number turns into NaN, fails the
            // comparison and is reported.
            if (!(off <= (angles ? Turn : Settle)))
                differences.Add($"{path}/{axis.Name}: {before} then {after}");
        }
    }

    static float Number(XElement? element) =>
        element is null ? float.NaN : float.Parse(element.Value, CultureInfo.InvariantCulture);
}
