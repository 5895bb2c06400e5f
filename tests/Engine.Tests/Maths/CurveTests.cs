/*
 * Checks curve evaluation between keys, beyond the ends, when looping and for empty or NaN input.
 */
namespace DryHarbour.Engine.Tests.Maths;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void A_linear_curve_runs_straight_and_clamps(float time, float value) =>
        Assert.Equal(value, Curve.Linear(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void Flat_tangents_ease_in_and_out_and_a_loop_repeats()
    {
        Curve bump = new(new CurveKey(0, 0), new CurveKey(2, 1));
        Assert.Equal(0.5f, bump.Evaluate(1), 5);
        // A straight line would give 0.1 here, so a smaller value shows the slow start.
        Assert.True(bump.Evaluate(0.2f) < 0.1f);
        bump.wrap = CurveWrap.Loop;
        // The keys span 2, so time 3 wraps to 1.
        Assert.Equal(bump.Evaluate(1), bump.Evaluate(3), 5);
        Assert.Equal(0, new Curve().Evaluate(5));
        Assert.Equal(0, bump.Evaluate(float.NaN));
    }
}
