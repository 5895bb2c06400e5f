/*
 * Checks when SceneSettings begins a craft, a repair or a trade, and when it declines. The
 * constructor puts a bare driver and player into the scene; each test then gives orders to the
 * driver and reads craftRepair or transaction, which stay null when nothing has begun.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class ExchangeTests : IDisposable
{
    readonly TestGame game = new();
    readonly SceneSettings driver;

    public ExchangeTests()
    {
        driver = new SceneObject("Driver").AddComponent<SceneSettings>();
        // The player is set by hand because no scene is loaded; he stands in as master when there
        // is no dialogue partner.
        SceneSettings.playerCCC = new SceneObject("Player").AddComponent<CentralComponent>();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_dialogue_partner_the_player_is_his_own_master_and_no_trade_begins()
    {
        // Repair alone is enough to begin, even with a craft of 0.
        driver.BeginCraftRepair(repair: true, craft: 0);
        Assert.NotNull(driver.craftRepair);
        driver.BeginTransaction(null);
        Assert.Null(driver.transaction);
    }

    [Fact]
    public void Nothing_to_craft_or_repair_begins_nothing_and_says_nothing()
    {
        driver.BeginCraftRepair(repair: false, craft: 0);
        Assert.Null(driver.craftRepair);
        // An order with nothing in it is declined quietly, unlike the second order below, which is
        // logged.
        Assert.DoesNotContain(Log.Recent(), line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_order_is_refused_with_an_error_and_the_first_stays()
    {
        driver.BeginCraftRepair(repair: true, craft: 1);
        CraftRepair? first = driver.craftRepair;
        // The running order must be the same object afterwards, so the refusal may not replace or
        // restart it. EndCraftRepair is what frees the place.
        driver.BeginCraftRepair(repair: false, craft: 2);
        Assert.Same(first, driver.craftRepair);
        Assert.Contains(Log.Recent(), line => line.Text.StartsWith("Прежде чем начать новое ремесло"));
        driver.EndCraftRepair();
        Assert.Null(driver.craftRepair);
    }
}
