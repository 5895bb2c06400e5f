/*
 * Checks how keys, pad buttons, mouse motion and touches appear to code that runs in frames and
 * physics steps. Each test feeds raw events through InputFeed, runs a frame so that they take
 * effect, and only then reads Input.Input. The map set in the constructor gives the names the
 * tests ask for. The map is static, but xUnit builds the class anew for each test, so each one
 * starts with its own game and a fresh map.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Scenes;

public sealed class InputTests : IDisposable
{
    readonly TestGame game = new();

    public InputTests() =>
        Input.Input.Map = new InputMap
        {
            Bindings =
            [
                new()
                {
                    Name = "Jump",
                    Keys = [Key.Space],
                    PadButtons = [PadButton.East],
                },
                new()
                {
                    Name = "Horizontal",
                    Keys = [Key.D],
                    NegativeKeys = [Key.A],
                    Sensitivity = 6,
                },
                new()
                {
                    Name = "Mouse X",
                    MouseMotion = "X",
                    MouseScale = 1,
                },
            ],
        };

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_press_and_release_between_frames_is_down_held_and_up_in_that_frame()
    {
        // Both events come before any frame runs, so the frame has to report the press although
        // the key is already up again.
        InputFeed.Key(Key.Space, true);
        InputFeed.Key(Key.Space, false);
        game.Frames();
        Assert.True(Input.Input.GetButtonDown("Jump"));
        Assert.True(Input.Input.GetButton("Jump"));
        Assert.True(Input.Input.GetButtonUp("Jump"));
        game.Frames();
        Assert.False(
            Input.Input.GetButton("Jump") || Input.Input.GetButtonDown("Jump") || Input.Input.GetButtonUp("Jump")
        );
        // A name that is not in the map reads as not pressed instead of throwing.
        Assert.False(Input.Input.GetButton("Nothing"));
    }

    [Fact]
    public void Axes_follow_at_their_pace_and_a_finger_makes_keys_count_for_nothing()
    {
        InputFeed.Key(Key.D, true);
        game.Frames();
        Assert.Equal(1, Input.Input.GetAxisRaw("Horizontal"));
        // The raw axis jumps to 1 while the smoothed one is still on its way: at 6 a second, a
        // frame of 1/60 s gives 0.1.
        Assert.InRange(Input.Input.GetAxis("Horizontal"), 0.05f, 0.2f);
        game.Frames(20);
        Assert.Equal(1, Input.Input.GetAxis("Horizontal"));
        // D is still held here, so the finger alone brings the raw axis down to 0.
        InputFeed.Finger(1, TouchPhase.Began, new(5, 5));
        game.Frames();
        Assert.Equal(0, Input.Input.GetAxisRaw("Horizontal"));
        Assert.Single(Input.Input.Touches);
    }

    [Fact]
    public void A_finger_that_lands_and_lifts_between_two_frames_begins_in_one_and_ends_in_the_next()
    {
        InputFeed.Finger(3, TouchPhase.Began, new(10, 10));
        // Two events of one finger in the same gap must not merge: the first frame shows the
        // landing, the second the lift with its move of (4, 0), and the third nothing.
        InputFeed.Finger(3, TouchPhase.Ended, new(14, 10));
        game.Frames();
        Touch began = Assert.Single(Input.Input.Touches);
        Assert.Equal((TouchPhase.Began, new Vector2(10, 10)), (began.Phase, began.Position));
        game.Frames();
        Touch ended = Assert.Single(Input.Input.Touches);
        Assert.Equal(
            (TouchPhase.Ended, new Vector2(14, 10), new Vector2(4, 0)),
            (ended.Phase, ended.Position, ended.DeltaPosition)
        );
        game.Frames();
        Assert.Empty(Input.Input.Touches);
    }

    sealed class StepReader : Component
    {
        public readonly List<float> Seen = [];

        protected override void OnPhysicsStep() => Seen.Add(Input.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void Mouse_motion_reaches_physics_steps_once_however_many_steps_a_frame_has()
    {
        StepReader reader = new SceneObject("reader").AddComponent<StepReader>();
        // A component gets no physics step before its start, so this frame gets the start out of
        // the way.
        game.Frames();
        InputFeed.MouseMoved(default, new(12, 0));
        game.Host.Frames(1, seconds: 0.1f);
        Assert.True(reader.Seen.Count >= 4);
        // A sum of 12 with 12 in the first entry means the first step takes the whole motion and
        // the later ones add nothing to it.
        Assert.Equal(12, reader.Seen.Sum());
        Assert.Equal(12, reader.Seen[0]);
    }
}
