using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Story;

/// <summary>
/// The way of force in the real harbour: once the wreckers' chief is down, the journal names his body as the next
/// step and the map leads there, though its marker of the living chief goes with him.
/// </summary>
public sealed class ChiefsBodyTests : IDisposable
{
    /// <summary>Frames within which the chief comes to life, or the quest's event has run: several seconds.</summary>
    const int Soon = 600;

    /// <summary>The wreckers' quest's place in the registry, and its missions' places in it.</summary>
    const int SalvageRights = 4,
        GetItBack = 0,
        SearchTheBody = 1,
        MakePeace = 2;

    readonly HeadlessHost host = RealGame.InHarbour("chiefsbody");

    public void Dispose() => host.Dispose();

    static GlobalQuest Quests => GlobalQuest.Instance!;

    static QuestVisualizer Salvage => Quests.quests[SalvageRights].visual;

    static bool Flag(string name) => Quests.booleanQList.Find(variable => variable.name == name)!.value;

    static void Set(string name) => Quests.booleanQList.Find(variable => variable.name == name)!.value = true;

    [Fact]
    public void The_chiefs_fall_makes_his_body_the_next_mission_and_the_maps_marker()
    {
        // The night at the inn starts the quest.
        Set("dt_slept");
        QuestVisualizer.Status(Salvage, SceneSettings.SS()!);
        Assert.Equal(QuestVisualizer.Active, Salvage.status);
        CentralComponent player = SceneSettings.playerCCC!;
        (player.rb!.Position, player.rb.Velocity) = (new Vector3(72, 3, -51), Vector3.Zero);
        SceneSettings.npcRender!.StartScene();
        Assert.True(
            host.FramesUntil(() => NPCRender.npcsActive.Any(person => person.Owner.Name == "Главарь разборщиков"), Soon)
        );
        QuestMapMarker alive = Salvage.missions[GetItBack].markers[0];
        NPCMaker chief = (NPCMaker)alive.target!;
        Assert.True(QuestMarkersClass.CheckMarker(alive));
        Assert.Equal(QuestVisualizer.NotStarted, Salvage.missions[SearchTheBody].status);

        chief.Death(0);
        Assert.True(host.FramesUntil(() => Flag("sr_chief_down"), Soon));
        host.Frames(2);
        Mission body = Salvage.missions[SearchTheBody];
        Assert.Equal(QuestVisualizer.Active, body.status);
        Assert.Equal("Search the chief's body for the impeller once nobody is fighting you", body.name[1]);
        Assert.False(QuestMarkersClass.CheckMarker(alive));
        Assert.True(QuestMarkersClass.CheckMarker(body.markers[0]));
        Assert.Equal(chief.deathData!.position, body.markers[0].GetPosition());
        Assert.Equal(SearchTheBody, QuestVisualizer.ActiveMission(Salvage, SceneSettings.SS()!));
    }

    [Fact]
    public void A_bought_impeller_ends_in_peace_and_never_shows_the_body()
    {
        Set("dt_slept");
        QuestVisualizer.Status(Salvage, SceneSettings.SS()!);
        Set("sr_truce");
        Set("sr_got");
        QuestVisualizer.Status(Salvage, SceneSettings.SS()!);
        Assert.Equal(QuestVisualizer.Done, Salvage.status);
        Assert.Equal(QuestVisualizer.Done, Salvage.missions[MakePeace].status);
        Assert.Equal(QuestVisualizer.NotStarted, Salvage.missions[SearchTheBody].status);
        Assert.DoesNotContain(
            Salvage.missions[SearchTheBody].name.Text,
            UIQuestMenu.Missions(Salvage),
            StringComparison.Ordinal
        );
    }
}
