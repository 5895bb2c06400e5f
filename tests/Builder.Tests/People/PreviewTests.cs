using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;

namespace DryHarbour.Builder.Tests.People;

/// <summary>Pictures to look at: every faction's man and woman, front, side and three-quarter, at both details.</summary>
public class PreviewTests
{
    static PreviewScene Pair(Faction faction, Detail detail, Pose? pose = null)
    {
        PreviewScene scene = new();
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        {
            Look look = Cast.Typical(faction, sex, (int)faction + (int)sex);
            Color tint = Cast.Complexions[look.Complexion];
            float x = sex == Sex.Man ? 0.5f : -0.5f;
            scene.Add(
                Cast.Dress(look, detail),
                Matrix4x4.CreateTranslation(x, 0, 0),
                pose,
                mesh => Cast.IsSkin(mesh) ? tint : Color.White
            );
        }
        return scene;
    }

    [Fact]
    public void Factions()
    {
        foreach (Faction faction in Enum.GetValues<Faction>())
        {
            Previewer.Write(
                $"people-{faction}",
                Pair(faction, Detail.Full),
                800,
                View.Front,
                View.Side,
                View.ThreeQuarter
            );
            Previewer.Write($"people-{faction}-low", Pair(faction, Detail.Low), 400, View.Front, View.ThreeQuarter);
        }
    }
}
