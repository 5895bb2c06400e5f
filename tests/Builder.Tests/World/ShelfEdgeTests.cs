using DryHarbour.ContentBuilder.Art.World;

namespace DryHarbour.Builder.Tests.World;

/// <summary>The ground where the quay's shelf meets the salt beyond the ends of its wall.</summary>
public class ShelfEdgeTests
{
    static readonly Ground ground = Ground.Harbour;

    /// <summary>Rise a metre, about 40°, below which a person stands and walks on a slope rather than slides.</summary>
    const float Walkable = 0.84f;

    /// <summary>The ground off the west end of the wall, by the ferry road, and off its east end.</summary>
    public static TheoryData<float, float> Ends => new() { { -26, -22 }, { 38, 43 } };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Off_each_end_of_the_quay_s_wall_the_shelf_comes_down_to_the_salt_at_a_walkable_slope(
        float west,
        float east
    )
    {
        for (float x = west; x <= east; x += 0.5f)
        for (float z = 40; z <= 49; z += 0.5f)
        {
            float across = (ground.HeightAt(x + 0.5f, z) - ground.HeightAt(x - 0.5f, z)),
                along = (ground.HeightAt(x, z + 0.5f) - ground.HeightAt(x, z - 0.5f));
            float rise = MathF.Sqrt(across * across + along * along);
            Assert.True(rise < Walkable, $"the ground at ({x}, {z}) rises {rise:0.00} a metre");
        }
    }
}
