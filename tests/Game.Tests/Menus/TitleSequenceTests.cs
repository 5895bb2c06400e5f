using DryHarbour.Engine.Input;
using DryHarbour.Engine.Scenes;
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
        game.Host.Frames(30, 1f / 60);
        Assert.Equal(Title, Loaded);
        InputFeed.Key(Key.Space, false);
        game.Host.Frames(40, 1f / 60);
        InputFeed.Key(Key.Space, true);
        ArriveIn(Harbour);
    }
}
