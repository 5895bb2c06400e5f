using System.Text;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>
/// The opening by keys and mouse, the pilot's fullest run, and then the report of what the playthroughs of this
/// run really reached: each kind of condition and action, mood, weapon set, menu page and component class of the
/// game, with the list of those not reached.
/// </summary>
public sealed class ReachTests(ITestOutputHelper output)
{
    [Fact]
    public void By_keys_and_mouse_the_courier_takes_the_rope_errand_saves_goes_through_the_pump_house_and_reports_his_reach()
    {
        string[] sets;
        Pilot.Pilot pilot = Pilot.Pilot.Boot("keys", new KeysAndMouse());
        try
        {
            OpeningTests.Play(
                () => pilot,
                output,
                () =>
                {
                    pilot.StartNewGame();
                    pilot.Photograph("ferry");
                    pilot.Draw();
                    pilot.Holster();
                    // Washed Up ends on the road into the town, fought or not.
                    pilot.WalkTo("Town Gate", reach: 0.5f);
                    pilot.Wait(1);
                    Assert.True(Pilot.Pilot.Flag("wu_done"), "Washed Up is not over at the town gate.");
                    pilot.WalkTo("Net Mender");
                    pilot.Talk("Net Mender");
                    pilot.Choose("Do you need a hand?");
                    pilot.Choose("I'll find one.");
                    pilot.EndOfTalk();
                    Assert.True(Pilot.Pilot.Flag("rope_asked"));
                    // The Dry Tap: the harbourmaster tells who took the impeller.
                    pilot.WalkTo("Harbourmaster");
                    pilot.Talk("Harbourmaster");
                    pilot.Choose("I was robbed.");
                    pilot.Choose("I'd better be going.");
                    pilot.EndOfTalk();
                    Assert.True(Pilot.Pilot.Flag("dt_told"), "The harbourmaster's news did not count.");
                    pilot.Open("Inventory");
                    pilot.CloseMenus();
                    pilot.QuickSave();
                    pilot.WalkTo("Pump House Door", reach: 0.5f);
                    pilot.ArriveIn(Pilot.Pilot.PumpStation);
                    pilot.LookAwayFrom("Pump Exit");
                    pilot.Photograph("station");
                    pilot.WalkTo("Pump Exit", reach: 0.5f);
                    pilot.ArriveIn(Pilot.Pilot.Harbour);
                    // The change of level saved the game: a player who quits and comes back is on the quay again,
                    // with his errand.
                    pilot = pilot.Restart();
                    pilot.ContinueFromTitle(Pilot.Pilot.Harbour);
                    Assert.True(Pilot.Pilot.Flag("rope_asked"));
                    Assert.True(
                        Vector3.Distance(
                            Pilot.Pilot.Find("From Pump Station").Position,
                            Pilot.Pilot.Player.Transform.Position
                        ) < 3,
                        Pilot.Pilot.Where()
                    );
                }
            );
            sets = [.. GameSets()];
        }
        finally
        {
            pilot.Dispose();
        }
        string report = Report(Reach.All, sets);
        output.WriteLine(report);
        File.WriteAllText(Path.Combine(Artifacts(), "reach.txt"), report);
        Assert.Contains(Actions.Type.SetActiveScene, Reach.All.ActionsDone);
        Assert.Contains(EMenu.InventoryMenu, Reach.All.Pages);
        Assert.Contains(typeof(PlayerController), Reach.All.Components);
        Assert.Contains("Unarmed", Reach.All.WeaponSets);
    }

    static readonly string[] MoodNames = ["RunAway", "Fight", "RunToVisible", "RunToHearing", "Find", "Life"];

    static string Report(Reach reach, string[] sets)
    {
        StringBuilder text = new();
        Section(text, "conditions tested", Enum.GetValues<Conditions.Type>(), reach.ConditionsTested);
        Section(text, "conditions held", Enum.GetValues<Conditions.Type>(), reach.ConditionsHeld);
        Section(text, "actions done", Enum.GetValues<Actions.Type>(), reach.ActionsDone);
        Section(text, "moods", Enumerable.Range(0, MoodNames.Length), reach.Moods, mood => MoodNames[mood]);
        Section(text, "menu pages", Enum.GetValues<EMenu>().Where(page => page != EMenu.None), reach.Pages);
        Section(text, "weapon sets drawn", sets, reach.WeaponSets);
        Section(text, "component classes", GameComponents(), reach.Components, type => type.Name);
        return text.ToString();
    }

    static void Section<T>(
        StringBuilder text,
        string title,
        IEnumerable<T> all,
        HashSet<T> reached,
        Func<T, string>? name = null
    )
    {
        name ??= thing => $"{thing}";
        T[] kinds = [.. all];
        T[] missed = [.. kinds.Where(kind => !reached.Contains(kind))];
        text.AppendLine($"{title}: {kinds.Length - missed.Length} of {kinds.Length} reached");
        text.AppendLine("  reached: " + string.Join(", ", kinds.Where(reached.Contains).Select(name)));
        text.AppendLine("  not reached: " + string.Join(", ", missed.Select(name)));
    }

    /// <summary>The weapon sets of the packaged item database, read from its template.</summary>
    static IEnumerable<string> GameSets() =>
        GlobalSet.GIp is { } database ? database.animations.Select(set => set.nameSpec) : [];

    static IEnumerable<Type> GameComponents() =>
        GameAssembly
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.IsPublic)
            .OrderBy(type => type.Name, StringComparer.Ordinal);

    static string Artifacts()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return Directory.CreateDirectory(Path.Combine(folder.FullName, "artifacts")).FullName;
        }
        throw new DirectoryNotFoundException("The repository is above the test's folder.");
    }
}
