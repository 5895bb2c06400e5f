/*
 * Checks how quest conditions compare variables and the game clock with the values in their
 * records. A variable goes into the registry list first, FindVar then binds the record to it by
 * name, and only after that does Compare give a meaningful answer. The clock condition needs no
 * binding, as it reads the time set on the driver.
 */
namespace DryHarbour.Game.Tests.Quests;

public sealed class VariableConditionTests : QuestFixture
{
    /// <summary>
    /// The current value stands on the left: 4 Greater 3 holds. The cast value 6 gets equal
    /// operands and must still come out false.
    /// </summary>
    [Theory]
    [InlineData(CondInt.IntCompare.Greater, 4, 3, true)]
    [InlineData(CondInt.IntCompare.Greater, 3, 3, false)]
    [InlineData(CondInt.IntCompare.GreaterOrEquals, 3, 3, true)]
    [InlineData(CondInt.IntCompare.Less, 2, 3, true)]
    [InlineData(CondInt.IntCompare.LessOrEquals, 4, 3, false)]
    [InlineData(CondInt.IntCompare.Equals, 3, 3, true)]
    [InlineData(CondInt.IntCompare.NotEquals, 3, 3, false)]
    [InlineData((CondInt.IntCompare)6, 3, 3, false)]
    public void Integers_compare_the_variable_against_the_value(
        CondInt.IntCompare type,
        int current,
        int value,
        bool holds
    )
    {
        registry.intQList.Add(new IntQList("n", current));
        CondInt record = new()
        {
            name = "n",
            value = value,
            type = type,
        };
        record.FindVar(registry.intQList);
        Assert.Equal(holds, record.Compare());
    }

    /// <summary>
    /// Letter case and trailing spaces count, and an empty value is contained in a text.
    /// </summary>
    [Theory]
    [InlineData(CondString.StringCompare.Contains, "salt road", "", true)]
    [InlineData(CondString.StringCompare.Contains, "salt road", "Salt", false)]
    [InlineData(CondString.StringCompare.NotContains, "salt road", "Salt", true)]
    [InlineData(CondString.StringCompare.Equals, "salt", "salt", true)]
    [InlineData(CondString.StringCompare.NotEquals, "salt", "salt ", true)]
    public void Texts_compare_exactly(CondString.StringCompare type, string current, string value, bool holds)
    {
        registry.stringQList.Add(new StringQList("s", current));
        CondString record = new()
        {
            name = "s",
            value = value,
            type = type,
        };
        record.FindVar(registry.stringQList);
        Assert.Equal(holds, record.Compare());
    }

    [Fact]
    public void Unbound_records_never_hold_and_the_first_variable_of_a_name_is_used()
    {
        registry.booleanQList.Add(new BooleanQList("flag", false));
        registry.booleanQList.Add(new BooleanQList("flag", true));
        registry.floatQList.Add(new FloatQList("f", 0.1f + 0.2f));
        // This record expects false, so a missing variable read as false would make it hold; it
        // must fail instead.
        CondBool unbound = new() { name = "other", value = false };
        CondBool bound = new() { name = "flag", value = false };
        CondFloat exact = new()
        {
            name = "f",
            value = 0.3f,
            type = CondFloat.FloatCompare.Equals,
        };
        unbound.FindVar(registry.booleanQList);
        // Binding to the second "flag", which is true, would make this comparison with false fail.
        bound.FindVar(registry.booleanQList);
        exact.FindVar(registry.floatQList);
        Assert.False(unbound.Compare());
        Assert.True(bound.Compare());
        // The expected side is the same float expression, so the record must use plain equality
        // without a tolerance, whichever way the rounding falls.
        Assert.Equal(0.1f + 0.2f == 0.3f, exact.Compare());
        Assert.Equal(["CondBool 0: Не найдена bool переменная с именем 'other'"], QuestLines());
    }

    /// <summary>
    /// Times are seconds of the day. From 22:00 to 6:00 both 23:00 and 5:00 lie inside and 12:00
    /// outside. The start belongs to the window, as the case at 6:00 shows.
    /// </summary>
    [Theory]
    [InlineData(22 * 3600, 6 * 3600, 23 * 3600, true)]
    [InlineData(22 * 3600, 6 * 3600, 5 * 3600, true)]
    [InlineData(22 * 3600, 6 * 3600, 12 * 3600, false)]
    [InlineData(6 * 3600, 22 * 3600, 6 * 3600, true)]
    [InlineData(6 * 3600, 22 * 3600, 22 * 3600 + 1, false)]
    [InlineData(3600, 3600, 3600, false)]
    public void The_clock_window_wraps_over_midnight_and_is_empty_when_it_starts_where_it_ends(
        int start,
        int end,
        float clock,
        bool holds
    )
    {
        driver.GameTime = clock;
        Assert.Equal(holds, new CondGameTime { start = start, end = end }.Compare());
    }
}
