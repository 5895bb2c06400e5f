/*
 * Checks small scene components by building bare objects in a test game, running frames and
 * reading the resulting state. Each test adds components and sets their authored values first,
 * because the components act on them only as frames run; the exposure curve's validation and the
 * active switch are instead called directly. The door tests share two helpers, one that builds a
 * door and one that shoves it and measures the swing.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Graphics;

public sealed class WorldBehaviourTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each case gets its own game and
    /// disposes it afterwards.
    /// </summary>
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    (CloseDoor door, Rigidbody body, HingeJoint hinge, NavigationObstacle obstacle) Door(bool locked)
    {
        // Mass 20 and the 50/5 spring are the authored values that the tests expect back after
        // unlocking. They are set before the first frame, which lets the door act on its lock
        // state before the parts are returned.
        SceneObject thing = new("Door");
        Rigidbody body = thing.AddComponent<Rigidbody>();
        body.Mass = 20;
        HingeJoint hinge = thing.AddComponent<HingeJoint>();
        hinge.Spring = new HingeSpring(50, 5, 0);
        NavigationObstacle obstacle = thing.AddComponent<NavigationObstacle>();
        CloseDoor door = thing.AddComponent<CloseDoor>();
        door.close = locked;
        game.Frames();
        return (door, body, hinge, obstacle);
    }

    [Fact]
    public void A_locked_door_is_held_shut_and_carves_and_unlocked_swings_as_authored()
    {
        (CloseDoor door, Rigidbody body, HingeJoint hinge, NavigationObstacle obstacle) = Door(locked: true);
        // While locked, the door is held by a huge mass and a stiff spring rather than by removing
        // its hinge, and its obstacle carves the navigation.
        Assert.Equal((1e6f, new HingeSpring(1e7f, 1000, 0), true), (body.Mass, hinge.Spring, obstacle.Carve));
        door.close = false;
        game.Frames();
        Assert.Equal((20f, new HingeSpring(50, 5, 0), false), (body.Mass, hinge.Spring, obstacle.Carve));
        // A mass changed while the door is open must survive another write of the same unlocked
        // state: the authored 20 is put back on the change from locked to unlocked, not on every
        // frame.
        body.Mass = 30;
        door.close = false;
        game.Frames();
        Assert.Equal(30f, body.Mass);
    }

    [Fact]
    public void A_door_authored_open_stays_as_authored()
    {
        (_, Rigidbody body, HingeJoint hinge, NavigationObstacle obstacle) = Door(locked: false);
        Assert.Equal((20f, new HingeSpring(50, 5, 0), false), (body.Mass, hinge.Spring, obstacle.Carve));
    }

    [Fact]
    public void A_locked_door_holds_against_a_shove_and_swings_once_unlocked()
    {
        // Unlike the shared helper's door, this one has a collider and an anchor half its width to
        // the side, so it turns about its edge at x = 0.
        SceneObject thing = new("Door");
        thing.Transform.Position = new(0.5f, 1, 0);
        thing.AddComponent<BoxCollider>().Size = new(1, 2, 0.1f);
        Rigidbody body = thing.AddComponent<Rigidbody>();
        body.Mass = 20;
        HingeJoint hinge = thing.AddComponent<HingeJoint>();
        (hinge.anchor, hinge.useSpring, hinge.springStrength, hinge.springDamper) = (new(-0.5f, 0, 0), true, 50, 5);
        CloseDoor door = thing.AddComponent<CloseDoor>();
        door.close = true;
        game.Frames(2);

        // The two accepted ranges, up to 1 when locked and from 2 when unlocked, do not meet, so a
        // door that barely moves cannot pass as both.
        Assert.InRange(WidestAfterShove(body, hinge), 0, 1);
        door.close = false;
        game.Frames();
        Assert.InRange(WidestAfterShove(body, hinge), 2, 180);
    }

    /// <summary>
    /// Returns the largest hinge angle, in either direction, over the 60 frames after the shove.
    /// The peak is kept because the spring pulls the door back, and the angle at the end could be
    /// small even after a wide swing.
    /// </summary>
    float WidestAfterShove(Rigidbody body, HingeJoint hinge)
    {
        // A person's push: the same impulse swings an open door and cannot stir a locked one.
        body.AddImpulse(new(0, 0, -100));
        float widest = 0;
        for (int i = 0; i < 60; i++)
        {
            game.Frames();
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }
        return widest;
    }

    /// <summary>
    /// Pairs of authored and expected keys. A lone key at 5 with value 2 becomes 2 at hour 0 and 0
    /// at hour 24; an empty curve becomes zero at both ends; with three keys the outer ones move
    /// from 2 and 20 to 0 and 24 with their values kept, while the one at 12 stays.
    /// </summary>
    public static TheoryData<CurveKey[], CurveKey[]> Curves =>
        new()
        {
            { [new(5, 2)], [new(0, 2), new(24, 0)] },
            { [], [new(0, 0), new(24, 0)] },
            { [new(2, 1), new(12, 3), new(20, 1)], [new(0, 1), new(12, 3), new(24, 1)] },
        };

    [Theory]
    [MemberData(nameof(Curves))]
    public void The_exposure_curve_is_made_to_span_the_day(CurveKey[] authored, CurveKey[] validated)
    {
        TimeOfDayExposure exposure = new SceneObject("Sky").AddComponent<TimeOfDayExposure>();
        exposure.exposure = new Curve(authored);
        exposure.OnValidate();
        // Only times and values are compared, so other data on the keys, such as tangents, does
        // not affect the result.
        Assert.Equal(
            validated.Select(key => (key.time, key.value)),
            exposure.exposure.keys.Select(key => (key.time, key.value))
        );
    }

    [Fact]
    public void The_sky_takes_its_exposure_from_the_curve_at_its_hour()
    {
        SceneObject thing = new("Sky");
        Sky sky = thing.AddComponent<Sky>();
        TimeOfDayExposure exposure = thing.AddComponent<TimeOfDayExposure>();
        // With no curve assigned, the exposure must be 1 at the start, in the morning and near the
        // end of the day.
        foreach (float hour in new[] { 0f, 7.5f, 23.9f })
        {
            sky.Hour = hour;
            game.Frames();
            Assert.Equal(1, sky.Exposure);
        }
        // The new curve peaks at 2 at hour 12, so reading 2 there shows that the sky follows the
        // curve and its hour; the comparison is to three decimals.
        exposure.exposure = new Curve(new CurveKey(0, 0), new CurveKey(12, 2), new CurveKey(24, 0));
        sky.Hour = 12;
        game.Frames();
        Assert.Equal(2, sky.Exposure, 3);
    }

    [Fact]
    public void Water_follows_the_ambient_colours_and_keeps_its_alpha()
    {
        Material material = new();
        // The two alphas differ, 0.4 and 0.7, so the final checks would also catch one colour's
        // alpha ending up on the other.
        material.SetColor(WaterSky.BaseColorName, new Color(0, 0, 0, 0.4f));
        material.SetColor(WaterSky.ReflectionColorName, new Color(0, 0, 0, 0.7f));
        SceneObject sea = new("Sea");
        sea.AddComponent<Water>().material = material;
        sea.AddComponent<WaterSky>();
        // The scene's light comes from its components: a room's ambience sets the colours of its sky and horizon.
        Ambience room = new SceneObject("Room").AddComponent<Ambience>();
        (room.sky, room.equator, room.ground) = (new(0.1f, 0.2f, 0.3f), new(0.6f, 0.5f, 0.4f), Color.Black);
        // The light is gathered when the frame is drawn; the water takes it in the frame after.
        game.Frames(2);
        // The base colour takes its red, green and blue from the equator and the reflection colour
        // from the sky.
        Assert.Equal(new Color(0.6f, 0.5f, 0.4f, 0.4f), material.ColorOf(WaterSky.BaseColorName));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.7f), material.ColorOf(WaterSky.ReflectionColorName));
    }

    [Fact]
    public void Set_active_switches_its_target_and_does_nothing_without_one()
    {
        SetActiveComponent switcher = new SceneObject("Switch").AddComponent<SetActiveComponent>();
        // Called before a target is set, this passes simply by not throwing.
        switcher.SetActiveFalse();
        SceneObject target = new("Target");
        switcher.target = target;
        switcher.SetActiveFalse();
        Assert.False(target.ActiveSelf);
        switcher.SetActiveTrue();
        Assert.True(target.ActiveSelf);
        // Reset points the switch at the object that carries it, replacing the target set earlier.
        switcher.Reset();
        Assert.Same(switcher.Owner, switcher.target);
    }

    [Fact]
    public void The_streaming_check_says_every_frame_that_textures_load_whole()
    {
        new SceneObject("Check").AddComponent<TextureStreamingCheck>();
        game.Frames(2);
        // The match is on the whole text, 51 exclamation marks included, and the count must be
        // exactly two: one entry for each of the two frames run.
        string line = new string('!', 51) + "supportsMipStreaming False";
        Assert.Equal(2, Log.Recent().Count(entry => entry.Text == line));
    }
}
