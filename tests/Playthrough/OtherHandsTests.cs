using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>The first two quests of the main road, played by a gamepad alone and by touch alone.</summary>
public sealed class OtherHandsTests(ITestOutputHelper output)
{
    [Fact]
    public void By_gamepad_alone_the_courier_plays_washed_up_and_the_dry_tap() => FirstTwoQuests("pad", new Gamepad());

    [Fact]
    public void By_touch_alone_the_courier_plays_washed_up_and_the_dry_tap() => FirstTwoQuests("touch", new Fingers());

    void FirstTwoQuests(string name, Hands hands)
    {
        using Pilot.Pilot pilot = Pilot.Pilot.Boot(name, hands);
        OpeningTests.Play(
            pilot,
            output,
            () =>
            {
                MainQuestFork.WashedUp(pilot);
                MainQuestFork.DryTap(pilot);
            }
        );
    }
}
