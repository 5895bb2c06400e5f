/*
 * Writes an animation controller to JSON as a DataAsset, reads it back and plays the result.
 * Playing it shows that the transition still fires and that the behaviour is still attached to its
 * state, which comparing fields alone would not.
 */
using System.Text.Json;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Resources;
using static DryHarbour.Engine.Tests.Animation.AnimationFixture;

namespace DryHarbour.Engine.Tests.Animation;

/// <summary>Follows a state without any authored field of its own, as most game behaviours do.</summary>
public sealed class Nod : StateBehaviour
{
    /// <summary>
    /// Static, because the test has no reference to the instance that the reader creates. It must
    /// be reset before each count.
    /// </summary>
    public static int Entered;

    public override void OnEnter(AnimationPlayer player, StateInfo state, int layer) => Entered++;
}

public sealed class ControllerFileTests
{
    [Fact]
    public void AControllerKeepsItsTransitionsAndBehavioursThroughItsFile()
    {
        // Go starts at 1, so the transition can fire in the first step without the test setting
        // anything.
        AnimationController written = Controller(
            [Parameter("Go", 1)],
            Layer(
                State(
                    "Idle",
                    null,
                    new Transition
                    {
                        To = "Walk",
                        When = ["Go"],
                        Fade = 0,
                    }
                ),
                new AnimationState { Name = "Walk", Behaviours = [new Nod()] }
            )
        );
        AuthoredTypes.Register(typeof(Nod).Assembly);
        using MemoryStream stream = new();
        // The writer buffers its output, so it has to be disposed before the stream is turned into
        // bytes.
        using (Utf8JsonWriter writer = new(stream))
            AuthoredJson.WriteValue(writer, written, typeof(DataAsset), null);
        using JsonDocument document = JsonDocument.Parse(stream.ToArray());

        var read = (AnimationController)AuthoredJson.ReadRecord(document.RootElement, typeof(DataAsset), null, null)!;
        Nod.Entered = 0;
        AnimationPlayer player = new(read);
        player.Advance(0.1f);

        Assert.Empty(read.FindProblems());
        Assert.Equal(("Walk", 1), (player.CurrentState(0).Name, Nod.Entered));
    }
}
