using DryHarbour.Engine.Navigation;

namespace DryHarbour.Engine.Tests.Navigation;

/// <summary>Ground with stairs up to a deck on posts, which can be walked on and under.</summary>
public class FloorTests
{
    const float DeckHeight = 2.4f;

    static readonly Lazy<NavigationWorld> Deck = new(() => DeckWorld(riser: 0.3f));

    static NavigationWorld DeckWorld(float riser)
    {
        Soup soup = new Soup().Floor(0, 0, 30, 20).Box(new(14, DeckHeight - 0.2f, 4), new(24, DeckHeight, 16));
        foreach ((float x, float z) in (ReadOnlySpan<(float, float)>)[(14, 4), (23.7f, 4), (14, 15.7f), (23.7f, 15.7f)])
            soup.Box(new(x, -0.5f, z), new(x + 0.3f, DeckHeight - 0.2f, z + 0.3f));
        int steps = (int)MathF.Round(DeckHeight / riser);
        return soup.Stairs(new(14 - steps * 1f, 0, 8), steps, riser, 1, 2).World();
    }

    public static TheoryData<Vector3, Vector3, float, float> Routes =>
        new()
        {
            // Under the deck from one side to the other, on the ground all the way.
            { new(19, 0, 1), new(19, 0, 19), 17.9f, 18.5f },
            // Up the stairs onto the deck.
            { new(2, 0, 9), new(19, DeckHeight, 9), 17, 18.5f },
            // Down from the deck to the ground right below: back down the stairs, round them and under the deck.
            { new(19, DeckHeight, 9), new(19, 0, 9), 24, 28 },
        };

    [Theory]
    [MemberData(nameof(Routes))]
    public void RoutesKeepToTheirFloors(Vector3 from, Vector3 to, float least, float most)
    {
        NavigationPath path = new();
        Deck.Value.FindPath(from, to, Areas.All, path);

        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.InRange(path.Length, least, most);
        Assert.InRange(path.Corners[^1].Y, to.Y - 0.3f, to.Y + 0.3f);
        ReadOnlySpan<Vector3> corners = path.Corners;
        for (int i = 1; i < corners.Length; i++)
        {
            // A rise steeper than the stairs would be a jump between floors.
            Vector3 leg = corners[i] - corners[i - 1];
            Assert.True(
                MathF.Abs(leg.Y) <= 0.45f * new Vector2(leg.X, leg.Z).Length() + 0.45f,
                $"{corners[i - 1]} to {corners[i]}"
            );
        }
    }

    [Theory]
    [InlineData(DeckHeight + 0.3f, DeckHeight)]
    [InlineData(0.3f, 0)]
    public void NearestPointIsOnTheFloorNearestInHeight(float askedHeight, float floorHeight)
    {
        Assert.True(Deck.Value.FindNearest(new(19, askedHeight, 9), 1, Areas.All, out MeshPoint nearest));
        Assert.InRange(nearest.Position.Y, floorHeight - 0.15f, floorHeight + 0.15f);
        Assert.InRange(nearest.Position.X, 18.99f, 19.01f);
    }

    [Fact]
    public void StepsTooHighToClimbGiveAPartialPathOnTheGround()
    {
        NavigationPath path = new();
        DeckWorld(riser: 0.6f).FindPath(new(2, 0, 9), new(19, DeckHeight, 9), Areas.All, path);

        Assert.Equal(PathStatus.Partial, path.Status);
        Assert.InRange(path.Corners[^1].Y, -0.1f, 0.7f);
    }
}
