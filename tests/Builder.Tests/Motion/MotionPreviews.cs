using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Support.Preview;

namespace DryHarbour.Builder.Tests.Motion;

public class MotionPreviews
{
    [Fact]
    public void Strips_of_the_locomotion()
    {
        string path = Strips.Write("clips-locomotion", Locomotion.Clips(Sex.Man), 8, View.Side, Strips.Mannequin());
        Assert.True(File.Exists(path));
    }
}
