using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>
/// The opening by keys and mouse, the pilot's fullest run, with a sprint up behind the scavenger at the ramp, who
/// hears it, and then the report of what the playthroughs of this run really reached: each kind of condition and
/// action, mood, weapon set, menu page and component class of the game, with the list of those not reached.
/// </summary>
public sealed class ReachTests(ITestOutputHelper output)
{
    [Fact]
    public void By_keys_and_mouse_the_courier_takes_the_rope_errand_saves_goes_through_the_pump_house_and_reports_his_reach()
    {
        Pilot.Pilot pilot = Pilot.Pilot.Boot("keys", new KeysAndMouse());
        try
        {
            OpeningTests.Play(
                () => pilot,
                output,
                () =>
                {
                    pilot.StartNewGame();
                    pilot.Photograph("pilot-ferry");
                    pilot.Draw();
                    pilot.Holster();
                    // The scavenger at the ramp watches the car deck: the courier goes round him, far off, and
                    // sprints up behind him. He hears the footsteps and turns to them, and in the fight that this
                    // starts he goes for the fisherman beside him, who flees and whom he then searches for, while
                    // the courier runs on up the road.
                    pilot.SneakBehind("Ferry Scavenger", metres: 8, left: true);
                    pilot.SprintUpTo("Ferry Scavenger", metres: 2.5f);
                    pilot.AwaitMood(
                        "Ferry Scavenger",
                        NPCController.RunToHearing,
                        seconds: 1,
                        "the scavenger to go to the footsteps behind him"
                    );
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
                    pilot.Photograph("pilot-station");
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
        }
        finally
        {
            pilot.Dispose();
        }
        output.WriteLine(File.ReadAllText(Path.Combine(ReachReport.Artifacts(), ReachReport.FileName)));
        Assert.Contains(Actions.Type.SetActiveScene, Reach.All.ActionsDone);
        // Done within the station's start, as the arrival sets the courier down inside the door.
        Assert.Contains(Actions.Type.SetGOPosition, Reach.All.ActionsDone);
        Assert.Contains(EMenu.InventoryMenu, Reach.All.Pages);
        Assert.Contains(typeof(PlayerController), Reach.All.Components);
        // Awake only at the bootstrap's wake, which goes on to the title before any frame.
        Assert.Contains(typeof(CheckMinimumDevice), Reach.All.Components);
        Assert.Contains("Unarmed", Reach.All.WeaponSets);
        Assert.Contains(NPCController.RunToHearing, Reach.All.Moods);
        Assert.Contains(NPCController.Find, Reach.All.Moods);
    }
}
