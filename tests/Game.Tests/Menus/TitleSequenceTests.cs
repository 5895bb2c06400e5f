/*
 * Runs the title scene frame by frame, with and without a logo film, until a key press leads to
 * the harbour scene. The tests set the shared application settings before loading the title,
 * because the films and the waiting time come from there.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;
using DryHarbour.Game.Tests.Saving;

namespace DryHarbour.Game.Tests.Menus;

public sealed class TitleSequenceTests : SaveFixture
{
    [Fact]
    public void Without_films_the_title_waits_for_its_time_then_a_key_begins_a_new_game()
    {
        ApplicationSettingsAsset.Instance().timeToContinueGame = 1;
        World.Load(Title);
        game.Frames(2);
        Assert.NotNull(World.Find("TitleBackdrop"));
        InputFeed.Key(Key.Space, true);
        // Half a second passes with the key down, short of the one second set above, so the title
        // must stay.
        game.Host.Frames(30, 1f / 60);
        Assert.Equal(Title, Loaded);
        // Released so that the later press is a new one. The 40 frames bring the total to 70/60,
        // about 1.17 seconds, which is past the wait.
        InputFeed.Key(Key.Space, false);
        game.Host.Frames(40, 1f / 60);
        InputFeed.Key(Key.Space, true);
        ArriveIn(Harbour);
    }

    [Fact]
    public void After_a_logo_without_a_trailer_the_title_goes_on_to_its_wait()
    {
        // Four frames at four a second make a film of one second.
        const int Rate = 4;
        string file = Path.Combine(Path.GetTempPath(), $"logo-{Guid.NewGuid():N}.avi");
        File.WriteAllBytes(file, AviWriter.Write(Enumerable.Range(0, Rate).Select(_ => new Texture(16, 9)), Rate));
        try
        {
            (ApplicationSettingsAsset.Instance().logo, ApplicationSettingsAsset.Instance().trailer) = (
                VideoClip.Open(file),
                null
            );
            World.Load(Title);
            // The key goes down at the start of the logo, and two frames later the title must
            // still be loaded.
            InputFeed.Key(Key.Space, true);
            game.Frames(2);
            Assert.Equal(Title, Loaded);
            ArriveIn(Harbour);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
