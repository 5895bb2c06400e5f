/*
 * Drives the player's movement through a headless game and checks speed, energy, jumping, turning,
 * falls and walls. The constructor sets up a scene with a floor. Player then has the maker build a
 * character and switches off its input controller, so that the calls a test makes to MoveAnimator
 * are what steer it. Move is called again before each frame for as long as the motion should last,
 * and results are read from the transform, the animator and the character's stats. SteadySpeed
 * packs that loop into one measurement, which the speed tests compare with each other.
 */
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>The player as the maker builds him from the pack, walking on a floor by his clips' root motion.</summary>
public sealed class MoveTests : IDisposable
{
    readonly TestGame game;

    public MoveTests()
    {
        // The authored types are registered before the pack's template is loaded and copied, and
        // the settings object and floor exist before the first frame runs.
        AuthoredTypes.Register(GameAssembly.Assembly);
        game = new TestGame(pack: Checkout.Pack);
        ResourceStore.Load<Template>(GlobalSettings.objectName)!.Copy();
        new SceneObject("Scene").AddComponent<SceneSettings>();
        SceneObject floor = new("Floor");
        // The box is 1 m thick and centred at -0.5, so its top face lies at y = 0, the height that
        // the tests take as ground.
        floor.Transform.Position = new(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new(400, 1, 400);
        game.Frames();
    }

    /// <summary>
    /// MakePlayer publishes the new character in the static SceneSettings.playerCCC, which is read
    /// at once. A second call replaces that value, so a test with two players must keep the
    /// returned hubs.
    /// </summary>
    CentralComponent Player(Vector3 at)
    {
        SceneObject place = new(PlayerMaker.objectName);
        place.Transform.Position = at;
        PlayerMaker maker = place.AddComponent<PlayerMaker>();
        maker.MakePlayer();
        CentralComponent hub = SceneSettings.playerCCC!;
        // The test gives the commands that the player's input would.
        hub.player!.Enabled = false;
        return hub;
    }

    /// <summary>Metres a second over the ground after a run-up, moving straight ahead at a frame rate.</summary>
    float SteadySpeed(float framesPerSecond, float desired, bool sprint, Vector3 start = default)
    {
        CentralComponent hub = Player(start);
        float frame = 1 / framesPerSecond;
        void Run(float seconds)
        {
            // The frame count follows the rate so that the simulated time stays equal: 3 seconds
            // are 60 frames at 20 a second and 180 at 60.
            for (int i = 0; i < (int)(seconds * framesPerSecond); i++)
            {
                hub.MA!.Move(new Vector2(0, 1), desired, sprint);
                game.Host.Frames(1, frame);
            }
        }
        // The first three seconds bring the body up to speed and are left out of the measurement;
        // only the next two count.
        Run(3);
        Vector3 from = hub.Transform.Position;
        Run(2);
        Vector3 gone = hub.Transform.Position - from;
        // Feet that keep pace with the clips do not slide: the body goes as fast as the clips carry it.
        Vector3 clips = hub.anim!.Velocity;
        // Height is dropped from both vectors, so on a slope this is speed over the ground plan.
        // The clip velocity is a single sample from the last frame, hence the margin of a fifth
        // either way.
        Assert.InRange(
            new Vector2(gone.X, gone.Z).Length() / 2,
            new Vector2(clips.X, clips.Z).Length() * 0.8f,
            new Vector2(clips.X, clips.Z).Length() * 1.2f
        );
        // Callers measure several times in one scene, often from the same start, so this player is
        // removed and a frame run before the next one is made.
        hub.Owner.Destroy();
        game.Frames();
        return new Vector2(gone.X, gone.Z).Length() / 2;
    }

    [Fact]
    public void Sprinting_spends_ten_energy_a_second_and_none_comes_back_meanwhile()
    {
        CentralComponent hub = Player(Vector3.Zero);
        void Sprint(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                hub.MA!.Move(new Vector2(0, 1), 1, true);
                game.Host.Frames(1, 1 / 60f);
            }
        }
        // Half a second of sprinting comes first, so the energy is read with the sprint already
        // under way.
        Sprint(30);
        Assert.True(hub.MA!.SprintRun);
        int before = hub.CP!.Energy;
        Sprint(60);
        // Sixty frames of 1/60 s make one second, so about 10 energy should be gone; any regained
        // meanwhile would pull the difference below 8.
        Assert.InRange(before - hub.CP.Energy, 8, 12);
    }

    [Theory]
    [InlineData(MoveAnimator.WalkSpeed, false)]
    [InlineData(1f, false)]
    [InlineData(1f, true)]
    public void Steady_speeds_are_the_same_at_twenty_and_sixty_frames_a_second(float desired, bool sprint)
    {
        float slow = SteadySpeed(20, desired, sprint);
        float fast = SteadySpeed(60, desired, sprint);
        // Two players who both stand still would agree perfectly, so real movement is required
        // before the speeds are compared.
        Assert.True(fast > 0.5f, $"moved {fast} m/s");
        Assert.True(slow >= fast * 0.95f && slow <= fast * 1.05f, $"{slow} at 20 against {fast} at 60");
    }

    [Fact]
    public void Walk_run_and_sprint_go_ever_faster_and_the_player_stays_on_his_feet()
    {
        float walk = SteadySpeed(60, MoveAnimator.WalkSpeed, false),
            run = SteadySpeed(60, 1, false),
            sprint = SteadySpeed(60, 1, true);
        Assert.True(walk < run && run < sprint, $"{walk} {run} {sprint}");
    }

    [Fact]
    public void A_run_uphill_is_slower_than_on_the_flat()
    {
        const float Slope = 30;
        SceneObject ramp = new("Ramp");
        ramp.Transform.SetPositionAndRotation(new(100, 30, 0), Quaternion.FromAngles(-Slope, 0, 0));
        ramp.AddComponent<BoxCollider>().Size = new(10, 1, 90);
        // Height of the ramp's top face at z. Half the thickness measured straight up is 0.5 / cos
        // 30° = 0.577, and 20 m back from the centre the slope lies 11.547 lower, giving 30 +
        // 0.577 - 11.547 = 19.03.
        float z = -20,
            surface = 30 + 0.5f / MathF.Cos(Slope * MathF.PI / 180) + MathF.Tan(Slope * MathF.PI / 180) * z;
        float flat = SteadySpeed(60, 1, false);
        // He starts 0.1 m above the face so that the capsule does not begin inside the ramp.
        float uphill = SteadySpeed(60, 1, false, new Vector3(100, surface + 0.1f, z));
        Assert.True(uphill < flat * 0.9f, $"{uphill} uphill against {flat} on the flat");
    }

    [Fact]
    public void A_jump_pays_its_energy_rises_once_and_lands_with_the_capsule_restored()
    {
        CentralComponent hub = Player(Vector3.Zero);
        game.Frames(20);
        MoveAnimator move = hub.MA!;
        int energy = hub.CP!.energy;
        move.Jump();
        Assert.True(hub.anim!.GetBool(MoveAnimator.JumpParameter));
        Assert.True(game.Host.FramesUntil(() => move.inJump, 60));
        Assert.True(hub.CP.energy < energy);
        float highest = 0;
        // The condition also samples the height each time it is evaluated, so the peak is caught
        // while waiting for the landing to finish.
        Assert.True(
            game.Host.FramesUntil(
                () =>
                {
                    highest = MathF.Max(highest, hub.Transform.Position.Y);
                    return !move.inJump && !move.inLanding && move.Grounded;
                },
                300
            )
        );
        Assert.True(highest > 0.1f, $"rose {highest} m");
        Assert.False(move.jumpPush);
        Assert.False(hub.anim.GetBool(MoveAnimator.JumpParameter));
        Assert.Equal(BaseCharacterSettingsAsset.CollHeight(), hub.coll!.Height);
    }

    [Fact]
    public void A_wanted_speed_of_nothing_only_turns_the_person_toward_the_way_given()
    {
        CentralComponent hub = Player(Vector3.Zero);
        game.Frames(20);
        Vector3 from = hub.Transform.Position;
        for (int i = 0; i < 90; i++)
        {
            hub.MA!.Move(new Vector2(1, 0), 0, false);
            game.Frames();
        }
        // A dot product of 0.98 allows about 11 degrees between his facing and +X.
        Assert.True(Vector3.Dot(hub.Transform.Forward, Vector3.UnitX) > 0.98f, $"faces {hub.Transform.Forward}");
        Assert.True(Vector3.Distance(from, hub.Transform.Position) < 0.2f);
    }

    [Fact]
    public void A_long_fall_hurts_and_a_step_down_does_not()
    {
        // Both players share the scene, 5 m apart, so the short drop of 0.3 m and the long one of
        // 14 m run under the same frames.
        CentralComponent low = Player(new Vector3(0, 0.3f, 0));
        CentralComponent high = Player(new Vector3(5, 14, 0));
        int lowHealth = low.CP!.health,
            highHealth = high.CP!.health;
        Assert.True(game.Host.FramesUntil(() => high.MA!.Grounded && high.Transform.Position.Y < 0.2f, 400));
        game.Frames(5);
        Assert.Equal(lowHealth, low.CP.health);
        Assert.True(high.CP.health < highHealth, $"{high.CP.health} of {highHealth}");
    }

    [Fact]
    public void Walking_into_a_wall_stops_the_player_and_a_glancing_wall_slows_him_less()
    {
        CentralComponent hub = Player(Vector3.Zero);
        game.Frames(10);
        SceneObject wall = new("Wall");
        // The wall is 0.2 m thick, so its near face stands at z = 0.32, just ahead of the player
        // at the origin.
        wall.Transform.Position = new(0, 1, 0.42f);
        wall.AddComponent<BoxCollider>().Size = new(10, 2, 0.2f);
        MoveAnimator move = hub.MA!;
        hub.Transform.Rotation = Quaternion.Identity;
        move.Move(new Vector2(0, 1), 1, false);
        // No frame runs after Move, so the wall factor has to be worked out within the call
        // itself.
        Assert.Equal(0, move.SpeedWall);
        Assert.False(move.SprintRun);
        // Sixty degrees off the wall's normal is 30 degrees off its face, so some of the speed is
        // kept instead of none.
        float glance = 60 * MathF.PI / 180;
        hub.Transform.Rotation = Quaternion.FromAngles(0, 60, 0);
        move.Move(new Vector2(MathF.Sin(glance), MathF.Cos(glance)), 1, false);
        Assert.InRange(move.SpeedWall, 0.1f, 0.3f);
        // A call with no wanted speed puts the factor back to 1, although the wall is still there.
        move.Move(new Vector2(1, 0), 0, false);
        Assert.Equal(1, move.SpeedWall);
    }

    public void Dispose() => game.Dispose();
}
