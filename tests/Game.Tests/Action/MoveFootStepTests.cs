/*
 * Checks that FootStep.Window blends the two rows around a value in proportion to val, and keeps
 * to the end row outside the table.
 */
namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>The footfall windows that a footstep table gives between its rows.</summary>
public sealed class MoveFootStepTests
{
    static readonly FS[] rows =
    [
        new()
        {
            val = 0.5f,
            first = 0.2f,
            second = 0.6f,
        },
        new()
        {
            val = 1f,
            first = 0.1f,
            second = 0.5f,
        },
    ];

    /// <summary>
    /// Halfway between the rows, at 0.75, first is halfway from 0.2 to 0.1, so 0.15, and second is
    /// 0.55.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.15f, 0.55f)]
    [InlineData(0.5f, 0.2f, 0.6f)]
    [InlineData(0.2f, 0.2f, 0.6f)]
    [InlineData(1.7f, 0.1f, 0.5f)]
    public void A_window_lies_between_the_rows_on_either_side_and_holds_at_the_ends(float x, float first, float second)
    {
        (float First, float Second) window = FootStep.Window(rows, x);
        Assert.Equal(first, window.First, 4);
        Assert.Equal(second, window.Second, 4);
    }
}
