using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// A bench behind every stop of the harbour's residents where someone sits, and a cot at the right of every stop
/// where someone sleeps, each where the person settles from the stop.
/// </summary>
static class HarbourFurniture
{
    /// <summary>The key of the harbour's residents in their file.</summary>
    const string Level = "harbour";

    /// <summary>The life actions that sit on what is behind the stop, and those that lie on a bed beside it.</summary>
    const int FirstSitting = 6,
        LastSitting = 11,
        FirstSleeping = 12,
        LastSleeping = 13;

    /// <summary>
    /// Metres from the stop to the middle of a bench behind it, and of a cot to its right, a little toward the head
    /// from where the sleeper's hips come to rest.
    /// </summary>
    const float BenchBehind = -0.85f;

    static readonly Vector2 CotAside = new(0.8f, 0.62f);

    public static List<Placement> Place()
    {
        List<Placement> furniture = [];
        foreach (Region region in new ResidentReader(BuildContext.Content).Read(Level))
        {
            foreach (Stop stop in region.People.SelectMany(resident => resident.Stops))
            {
                if (PieceFor(stop.Type) is var (piece, offset))
                    furniture.Add(new(piece, At(stop, offset), stop.Yaw));
            }
        }
        return furniture;
    }

    /// <summary>The piece that a life action settles on, and its middle from the stop, metres right and ahead.</summary>
    static (string Piece, Vector2 Offset)? PieceFor(int lifeAction) =>
        lifeAction switch
        {
            >= FirstSitting and <= LastSitting => ("World/Props/bench", new(0, BenchBehind)),
            >= FirstSleeping and <= LastSleeping => ("World/Props/cot", CotAside),
            _ => null,
        };

    static Spot At(Stop stop, Vector2 offset)
    {
        var (sin, cos) = MathF.SinCos(stop.Yaw * Scalar.ToRadians);
        return stop.At + new Vector2(cos * offset.X + sin * offset.Y, -sin * offset.X + cos * offset.Y);
    }
}
