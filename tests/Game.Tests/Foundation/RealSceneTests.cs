using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Foundation;

/// <summary>The clock, the sky and the interface's texts of the real harbour.</summary>
public sealed class RealSceneTests : IDisposable
{
    /// <summary>Seconds of play of the real game's day.</summary>
    const float PlayedDay = 48 * 60;

    /// <summary>A minute of play in frames short enough that no stall cap clips them.</summary>
    const float Frame = 0.25f;

    const int PlayedFrames = 240;

    readonly HeadlessHost host = RealGame.InHarbour("real-scene");

    public void Dispose() => host.Dispose();

    static SceneSettings Driver => SceneSettings.SS()!;

    /// <summary>The help panels of a new game pause it until they are closed, as a player closes them.</summary>
    static void CloseHelp()
    {
        if (BaseMenu.Instance!.helpPanels!.GetComponent<HelpPanels>() is { AnyShown: true } panels)
            panels.ClosePanel();
    }

    [Fact]
    public void The_clock_and_the_sky_run_a_day_in_48_minutes_of_play()
    {
        Assert.True(
            host.FramesUntil(
                () =>
                {
                    CloseHelp();
                    return !Driver.pause;
                },
                300
            )
        );
        // The lessons would pause the minute; this one is about the clock alone.
        BaseMenu.Instance!.helpPanels!.SetActive(false);
        host.Frames(1, Frame);
        float clock = Driver.gTime;
        host.Frames(PlayedFrames, Frame);
        Assert.Equal(SceneSettings.DaySeconds / PlayedDay * PlayedFrames * Frame, Driver.gTime - clock, 0.5f);
        Assert.Equal(Driver.gTime / 3600, SceneSettings.sky!.Hour, 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_interface_text_of_the_harbour_is_found_in_its_sheet_in_both_languages(int language)
    {
        ApplicationSettingsAsset.language = language;
        host.Frames(2);
        BaseMenu canvas = BaseMenu.Instance!;
        string[] missing =
        [
            .. canvas
                .Owner.GetComponentsInChildren<UILocaleText>(includeInactive: true)
                .Select(text => text.Output() ?? "")
                .Concat(
                    canvas
                        .Owner.GetComponentsInChildren<UILocaleDropdown>(includeInactive: true)
                        .SelectMany(list => list.Keys.Select(key => key.Locale() ?? ""))
                )
                .Concat(canvas.Owner.GetComponentsInChildren<Label>().Select(label => label.Text))
                .Where(text => text.Contains("/*", StringComparison.Ordinal)),
        ];
        Assert.Empty(missing);
    }
}
