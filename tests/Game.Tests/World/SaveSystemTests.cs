/*
 * Covers the rules of SaveSystem in a headless game: what a save keeps, which slots and documents
 * are refused, and what stays untouched when a write fails. The tests mostly set state with Play,
 * act through SaveSystem or by assigning BaseMenu.activeScene, run frames until the change is
 * done, and compare State or file bytes. A load and a level change finish only while frames run,
 * so ArriveIn must come before the restored state is read. SaveSystem is static, but the fixture
 * builds a new game for each test case.
 */
using System.Text.RegularExpressions;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Saving;

public sealed partial class SaveSystemTests : SaveFixture
{
    /// <summary>A stream that fails at one point of a write: at once, halfway through the bytes, or at the flush.</summary>
    sealed class FailingStream(string point) : MemoryStream
    {
        /// <summary>
        /// Throws before any of this buffer is stored, whereas a flush failure comes after the
        /// bytes were taken.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (point == "write")
                throw new IOException("the disk is full");
            base.Write(buffer);
        }

        public override void Flush()
        {
            if (point == "flush")
                throw new IOException("the disk went away");
        }
    }

    /// <summary>
    /// For "open" the opening itself throws, and with an exception that is not an IOException, so
    /// Save has to cope with both types.
    /// </summary>
    static Stream Failing(string point) =>
        point == "open" ? throw new UnauthorizedAccessException("no right to write") : new FailingStream(point);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the tests write that type's name in
    /// full.
    /// </summary>
    static string File(string slot) => SaveSystem.SavePath(slot);

    static byte[] Bytes(string slot) => System.IO.File.ReadAllBytes(File(slot));

    /// <summary>
    /// Matches the attribute with its leading space, so removing t="50" leaves the rest of the
    /// element as it was. Names are matched whole and by case.
    /// </summary>
    [GeneratedRegex(@" (Time|t)=""[^""]*""")]
    private static partial Regex Clocks();

    [Fact]
    public void Saving_loading_and_saving_again_keeps_quests_variables_and_containers()
    {
        Play();
        string played = State();
        Assert.True(SaveSystem.Save("S1"));
        // Spoils the live values, so that only the load can bring State back to what was played.
        Quests.intQList[0].value = 0;
        Slot(1).list.Clear();
        Assert.True(SaveSystem.Load("S1"));
        ArriveIn(Harbour);
        Assert.Equal(played, State());
        // The fixture starts the clock at 3600, and it runs on during the frames of the load.
        Assert.InRange(Driven.gTime, 3600, 3700);
        Assert.True(SaveSystem.Save("S2"));
        // Only the clock and the refill times, which run on, differ.
        string Document(string slot) => Clocks().Replace(System.Text.Encoding.UTF8.GetString(Bytes(slot)), "");
        Assert.Equal(Document("S1"), Document("S2"));
    }

    [Fact]
    public void A_save_read_and_written_again_is_the_same_document()
    {
        Play();
        Assert.True(SaveSystem.Save("S1"));
        byte[] written = Bytes("S1");
        SaveClass read = SaveSystem.Deserialization("S1")!;
        // Byte equality shows that reading drops nothing that the writer puts out, including order
        // and layout.
        Assert.Equal(written, SaveXml.Write(read, SaveClass.Element));
        string text = System.Text.Encoding.UTF8.GetString(written);
        Assert.Contains("<SaveClass xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"", text);
        Assert.Contains("ActiveScene=\"Harbour\" Time=\"3600\"", text);
        Assert.Contains("<bq n=\"door_open\" v=\"1\" />", text);
        Assert.Contains("<fq n=\"tide\" v=\"-1.5\" />", text);
        // Play fills only slot 1 of the three containers; one without a record is written as a nil
        // element.
        Assert.Contains("<ISC xsi:nil=\"true\" />", text);
        // The refill time is stored as time left, not as a clock reading: Play sets Time.Scaled +
        // 50, so t is 50. That lets it be set anew against another game's clock.
        Assert.Matches("<ISC i=\"1\" t=\"50\" u=\"true\">\\s*<o>\\s*<DB b=\"3\" x=\"7\" y=\"5\" />", text);
        // Play leaves mission 0 of the first quest at 0 and sets mission 1 to 2; both appear in
        // list order.
        Assert.Contains("<Quests>\n    <V s=\"1\">\n      <M>\n        <m s=\"0\" />\n        <m s=\"2\" />", text);
    }

    [Theory]
    [InlineData("open")]
    [InlineData("write")]
    [InlineData("flush")]
    public void A_failing_write_at_any_point_leaves_the_old_slot_loadable(string point)
    {
        // This save must come before openForWrite is replaced, as it makes the old slot that the
        // failure has to spare.
        Assert.True(SaveSystem.Save("S1"));
        byte[] before = Bytes("S1");
        // Changes the state, so a slot overwritten by the failed save would differ from before.
        Play();
        SaveSystem.openForWrite = _ => Failing(point);
        Assert.False(SaveSystem.Save("S1"));
        Assert.Equal(before, Bytes("S1"));
        Assert.False(System.IO.File.Exists(File("S1") + ".part"));
        Assert.Null(SaveSystem.save);
        // The writer still fails here, so loading must not depend on it.
        Assert.True(SaveSystem.Load("S1"));
    }

    /// <summary>
    /// Leaving a level saves first; when that save fails, the change is dropped and activeScene is
    /// set back to the level still loaded. The 120 frames give a wrongly continued change time to
    /// show.
    /// </summary>
    [Fact]
    public void A_level_change_whose_save_fails_stays_in_its_level_with_its_containers()
    {
        Play();
        string played = State();
        SaveSystem.openForWrite = _ => Failing("write");
        BaseMenu.activeScene = Pump;
        game.Host.Frames(120);
        Assert.Equal((Harbour, Harbour), (Loaded, BaseMenu.activeScene));
        Assert.False(SaveSystem.IsThereSave("Auto"));
        // All is kept; the refill time has come nearer meanwhile.
        Assert.Equal(played[..played.LastIndexOf(';')], State()[..State().LastIndexOf(';')]);
        Assert.Equal("", UILoadingScreen.scene);
    }

    [Fact]
    public void A_dead_player_is_never_saved_so_a_level_change_begun_before_his_death_stays_in_its_level()
    {
        CentralComponent player = new SceneObject("Player").AddComponent<CentralComponent>();
        player.CP = player.Owner.AddComponent<CharacteristicsPerson>();
        player.CP.health = 10;
        SceneSettings.playerCCC = player;
        Assert.True(SaveSystem.Save("S1"));
        byte[] alive = Bytes("S1");
        // Death comes after a good save, so the test can see that the refused one keeps the living
        // player's bytes.
        player.CP.health = 0;
        Assert.False(SaveSystem.Save("S1"));
        Assert.Equal(alive, Bytes("S1"));
        BaseMenu.activeScene = Pump;
        game.Host.Frames(120);
        Assert.Equal((Harbour, Harbour), (Loaded, BaseMenu.activeScene));
        Assert.False(SaveSystem.IsThereSave("Auto"));
        // The field is static and would otherwise carry this dead player beyond the test.
        SceneSettings.playerCCC = null;
    }

    [Fact]
    public void A_change_to_a_scene_that_is_not_built_leaves_the_automatic_slot_as_it_is()
    {
        Assert.True(SaveSystem.Save("Auto"));
        byte[] before = Bytes("Auto");
        // With the state changed, an automatic save made before the scene name is checked would
        // alter the bytes.
        Play();
        BaseMenu.activeScene = "Nowhere";
        Assert.False(SaveSystem.LoadScene("Nowhere"));
        game.Host.Frames(60);
        Assert.Equal((Harbour, Harbour), (Loaded, BaseMenu.activeScene));
        Assert.Equal(before, Bytes("Auto"));
    }

    [Fact]
    public void Containers_keep_their_contents_over_a_change_of_level_and_back_until_a_new_game()
    {
        Play();
        string played = State();
        BaseMenu.activeScene = Pump;
        ArriveIn(Pump);
        // Containers are kept per scene: slot 1 of Pump is empty although slot 1 of Harbour is
        // full.
        Assert.Empty(Slot(1).list);
        BaseMenu.activeScene = Harbour;
        ArriveIn(Harbour);
        // State includes the refill time left, so that must also survive the trip, to the rounded
        // unit.
        Assert.Equal(played, State());
        SaveSystem.NewGame();
        // Harbour is loaded already, so the wait rests on beginNewGame and IsRestoring.
        ArriveIn(Harbour);
        Assert.Empty(Slot(1).list);
        Assert.False(Quests.booleanQList[0].value);
    }

    /// <summary>
    /// Maker 0 carries a corpse and maker 1 a living character's data. There is no player, so
    /// nobody spawns and the data can be read from the makers after the return.
    /// </summary>
    [Fact]
    public void A_corpse_and_an_absent_character_are_kept_over_a_change_of_level_and_back()
    {
        Maker(0).deathData = new DeathData
        {
            death = 9,
            position = new(3, 0, 4),
            list = [new DoubleIntByte(0, 2, 40)],
            meleeWeapon = 2,
        };
        Maker(1).data = new NPCData
        {
            health = 55,
            energy = 20,
            magazineCount = 3,
        };
        BaseMenu.activeScene = Pump;
        ArriveIn(Pump);
        // Pump has makers with the same numbers, so a record must be tied to its scene as well as
        // its number.
        Assert.Null(Maker(0).deathData);
        BaseMenu.activeScene = Harbour;
        ArriveIn(Harbour);
        DeathData corpse = Maker(0).deathData!;
        Assert.Equal((9, new System.Numerics.Vector3(3, 0, 4), 2), (corpse.death, corpse.position, corpse.meleeWeapon));
        Assert.Equal("(0, 2, 40)", Assert.Single(corpse.list!).ToString());
        Assert.Null(Maker(0).data);
        NPCData stored = Maker(1).data!;
        Assert.Equal((55, 20, 3), (stored.health, stored.energy, stored.magazineCount));
        Assert.Null(Maker(1).moveTarget);
    }

    [Fact]
    public void Continuing_takes_the_newest_slot_that_reads_whole_and_equal_dates_in_slot_order()
    {
        Play();
        Assert.True(SaveSystem.Save("S1"));
        System.IO.File.Copy(File("S1"), File("Quick"));
        // The text breaks off inside Date, so S2 is the newest file but cannot be read whole.
        System.IO.File.WriteAllText(File("S2"), "<SaveClass ActiveScene=\"Harbour\"><Date>");
        DateTime now = Device.Now;
        // Times are set after all files are written, since a write would set its own. S2 gets now,
        // S1 and Quick an equal time one minute earlier.
        System.IO.File.SetLastWriteTime(File("S2"), now);
        System.IO.File.SetLastWriteTime(File("S1"), now.AddMinutes(-1));
        System.IO.File.SetLastWriteTime(File("Quick"), now.AddMinutes(-1));
        Assert.True(SaveSystem.Continue(load: false));
        Assert.True(SaveSystem.Continue(load: true));
        Assert.NotNull(SaveSystem.save);
        // Loading puts the bytes of the chosen slot into the temporary one.
        Assert.Equal(Bytes("Quick"), Bytes(SaveSystem.TempName));
    }

    [Theory]
    [InlineData("../S1")]
    [InlineData("sub/S1")]
    [InlineData("S1.save")]
    [InlineData(".")]
    [InlineData("")]
    public void A_slot_name_with_path_parts_is_refused(string name)
    {
        // These three answer false for a bad name, while SavePath throws.
        Assert.False(SaveSystem.Save(name));
        Assert.False(SaveSystem.Load(name));
        Assert.False(SaveSystem.IsThereSave(name));
        Assert.Throws<ArgumentException>(() => SaveSystem.SavePath(name));
        // Subfolders are searched too, because sub/S1 would land in one.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(File("S1"))!, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The cases cover the menu scenes, the boot scene, the mere beginning of a real name, and a
    /// name that is not built.
    /// </summary>
    [Theory]
    [InlineData("Title")]
    [InlineData("TitleBackdrop")]
    [InlineData("Boot")]
    [InlineData("Harb")]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void A_save_of_no_game_scene_is_not_supported_and_its_load_changes_nothing(string scene)
    {
        Assert.True(SaveSystem.Save("S1"));
        byte[] temp = Bytes(SaveSystem.TempName);
        // S2 differs from a good save only in its scene name, so nothing else can cause the
        // refusal.
        string text = System
            .Text.Encoding.UTF8.GetString(Bytes("S1"))
            .Replace("ActiveScene=\"Harbour\"", $"ActiveScene=\"{scene}\"");
        System.IO.File.WriteAllText(File("S2"), text);
        Assert.False(SaveSystem.SupportSave("S2"));
        Assert.False(SaveSystem.Load("S2"));
        Assert.Null(SaveSystem.save);
        Assert.Equal(temp, Bytes(SaveSystem.TempName));
    }

    [Fact]
    public void A_document_type_or_an_entity_is_refused_and_the_quick_reads_answer_nothing()
    {
        const string external =
            "<?xml version=\"1.0\"?><!DOCTYPE SaveClass [<!ENTITY e SYSTEM \"file:///etc/passwd\">]>"
            + "<SaveClass ActiveScene=\"Harbour\"><Date>&e;</Date><ActiveQuest>3</ActiveQuest></SaveClass>";
        // No save has run in this test, so the folder is made before the file is written by hand.
        Directory.CreateDirectory(Path.GetDirectoryName(File("S1"))!);
        System.IO.File.WriteAllText(File("S1"), external);
        Assert.Null(SaveSystem.Deserialization("S1"));
        Assert.False(SaveSystem.SupportSave("S1"));
        // The document holds ActiveQuest 3, yet the answer is -1: the quick read must refuse the
        // document type too, not skip past it.
        Assert.Equal(-1, SaveSystem.QuestIndex("S1"));
        Assert.False(SaveSystem.Load("S1"));
    }

    [Fact]
    public void A_save_while_a_loaded_one_waits_is_ignored()
    {
        Assert.True(SaveSystem.Save("S1"));
        Assert.True(SaveSystem.Load("S1"));
        // Load has only queued its record; a save now would catch the state from before the
        // restore. Once ArriveIn has run the frames, saving works again.
        Assert.False(SaveSystem.Save("Quick"));
        Assert.False(SaveSystem.IsThereSave("Quick"));
        ArriveIn(Harbour);
        Assert.True(SaveSystem.Save("Quick"));
    }

    [Fact]
    public void The_quest_action_saves_to_the_automatic_slot()
    {
        Quests.intQList[0].value = 7;
        // FindAction returns a delegate, and the second pair of brackets runs it at once. The file
        // is read straight after, so the save must finish within the call, without a frame.
        Quests.FindAction(Actions.Type.AutoSave, 99)!();
        Assert.Contains("<iq n=\"coins\" v=\"7\" />", System.Text.Encoding.UTF8.GetString(Bytes("Auto")));
    }
}
