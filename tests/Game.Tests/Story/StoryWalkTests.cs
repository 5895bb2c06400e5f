using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Story;

/// <summary>
/// The first quest's key steps and the harbourmaster's news, in the real game from a new game on the ferry: the
/// help panels come up as each lesson does, walking into the town hands on to the second quest, and the
/// harbourmaster's first answer starts the third.
/// </summary>
public sealed class StoryWalkTests : IDisposable
{
    /// <summary>Frames within which a panel, a dialogue line or a spawn shows up: several seconds.</summary>
    const int Soon = 600;

    readonly HeadlessHost host = RealGame.InHarbour("story");

    public void Dispose() => host.Dispose();

    static GlobalQuest Quests => GlobalQuest.Instance!;

    static bool Flag(string name) => Quests.booleanQList.Find(variable => variable.name == name)!.value;

    static byte Status(string quest) => Quests.quests[QuestIndex(quest)].visual.status;

    static int QuestIndex(string quest) =>
        quest switch
        {
            "washed_up" => 2,
            "dry_tap" => 3,
            "salvage_rights" => 4,
            _ => throw new ArgumentOutOfRangeException(nameof(quest)),
        };

    static HelpPanels Panels => BaseMenu.Instance!.helpPanels!.GetComponent<HelpPanels>()!;

    static string? PanelShown =>
        Panels.AnyShown
            ? Panels
                .Owner.Transform.Children.Select(child => child.Owner)
                .FirstOrDefault(panel => panel.ActiveSelf)
                ?.Name
            : null;

    static CentralComponent Player => SceneSettings.playerCCC!;

    static void Put(Vector3 at)
    {
        if (Player.rb.Exists())
            (Player.rb.Position, Player.rb.Velocity) = (at, Vector3.Zero);
        else
            Player.Transform.Position = at;
    }

    static Vector3 Of(string name) => World.FindByName(name)!.Transform.Position;

    /// <summary>Waits for the panel of that name, and closes it as a player would; unless another follows, play goes on.</summary>
    void Lesson(string name, bool another = false)
    {
        Assert.True(host.FramesUntil(() => PanelShown == name, Soon), $"no \"{name}\" panel; shown: {PanelShown}");
        Panels.ClosePanel();
        host.Frames(2);
        if (!another)
            Assert.False(SceneSettings.SS()!.pause);
    }

    [Fact]
    public void The_courier_wakes_on_the_ferry_is_taught_and_armed_and_walking_into_town_leads_to_the_harbourmaster()
    {
        Assert.True(Vector3.Distance(Player.Transform.Position, Of("Ferry Wake")) < 1.5f);
        Lesson("Move");
        Assert.Equal(QuestVisualizer.Active, Status("washed_up"));

        Put(Of("Ferry Wake") + new Vector3(2.5f, 0.3f, 0));
        Lesson("Look");
        InventoryObject locker = World.FindByName("Ferry Locker")!.GetComponent<InventoryObject>()!;
        Put(locker.Transform.Position + new Vector3(0, 0.3f, 0) - locker.Transform.Forward * 1.2f);
        Lesson("Open");

        TripleIntByte machete = locker.objectsR.First(row => row.b == (byte)InventoryKind.Weapons);
        Player.IP!.AddWeapon(machete.i1, machete.i3);
        Lesson("Equip");
        Assert.True(Flag("wu_armed"));

        Put(Of("Town Gate") + new Vector3(0, 0.3f, 0));
        // At the gate the map's lesson and the quest's end come together, and the end shows every control at once.
        Lesson("Map", another: true);
        Lesson("Controls");
        Assert.True(Flag("wu_done"));
        Assert.Equal(QuestVisualizer.Done, Status("washed_up"));
        Assert.Equal(QuestVisualizer.Active, Status("dry_tap"));
        Assert.Equal(QuestVisualizer.NotStarted, Status("salvage_rights"));

        // On the quay by his morning stop; the streamer is asked to look around the player at once.
        Put(new Vector3(8, 4, 53));
        SceneSettings.npcRender!.StartScene();
        Assert.True(
            host.FramesUntil(() => NPCRender.npcsActive.Any(person => person.Owner.Name == "Начальник порта"), Soon),
            "the harbourmaster never came to life on the quay"
        );
        CentralComponent harbourmaster = NPCRender.npcsActive.First(person => person.Owner.Name == "Начальник порта");
        harbourmaster.npc!.StartDialog();
        UIDialog panel = DialogScript.uid!;
        Assert.True(
            host.FramesUntil(() => panel.dialogChange!.Owner.ActiveInHierarchy, Soon),
            $"no options: dialog {harbourmaster.dialog.Exists()} playing {harbourmaster.dialog?.isPlay} {string.Join("; ", Log.Recent().Where(line => line.Level == LogLevel.Error).Select(line => line.Text))}"
        );
        ButtonDialog first = panel.dialogButtonPanel!.Transform.Children.First().Owner.GetComponent<ButtonDialog>()!;
        Assert.Equal("I was robbed. The impeller's gone.", first.text!.Text);
        Assert.True(host.FramesUntil(() => panel.TakesChoices, Soon));
        first.button!.Click();
        // The player's own line and the harbourmaster's answer play out first: together up to a dozen seconds.
        Assert.True(host.FramesUntil(() => Flag("dt_told"), 3 * Soon));
        host.Frames(2);
        // The wreckers' quest waits for the night at the inn, so that it takes over the map as this one ends.
        Assert.Equal(QuestVisualizer.NotStarted, Status("salvage_rights"));
        Assert.DoesNotContain(
            Log.Recent(),
            line => line.Level == LogLevel.Error && line.Text.Contains("Cond", StringComparison.Ordinal)
        );
    }
}
