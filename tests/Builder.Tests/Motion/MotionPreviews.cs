/*
 * Draws clips as strips of frames for a person to judge by eye. Each test picks a dressed body and
 * a list of clip names, From reads those clips from their file, and Strips.Write draws a row for
 * each and saves the picture. The life strips also pass Furniture, which is asked by clip name for
 * the things the pose leans on. A clip name is therefore both the key for reading and the key for
 * the props.
 */
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;

namespace DryHarbour.Builder.Tests.Motion;

/// <summary>Strips of frames of the clips, to look at: every eighth of a clip, a clip to a row.</summary>
public class MotionPreviews
{
    /// <summary>
    /// Strips samples a looping clip at 0, 1/8 and so on to 7/8, since phase 1 would repeat phase
    /// 0. A clip that does not loop is sampled in sevenths, so the eighth frame shows its end.
    /// </summary>
    const int Frames = 8;
    static readonly View Look = new(62, 10);

    /// <summary>
    /// The order of the names is the order of the rows. The sequence is lazy, so each pass over it
    /// calls Read again, and a name is looked up only when the strip is being written.
    /// </summary>
    static IEnumerable<AnimationClip> From(string file, params string[] names) =>
        names.Select(name => ClipSampling.Read(file, name));

    [Fact]
    public void Strips_of_locomotion()
    {
        var man = Strips.Person(Sex.Man);
        Assert.True(
            File.Exists(
                Strips.Write(
                    "clips-locomotion",
                    From(ClipLibrary.LocomotionFile, "Idle", "Walk", "Run", "Sprint", "Turn Left", "Walk Right")
                        .Concat(From(ClipLibrary.AirFile, "Jump", "Running Jump", "Fall Land")),
                    Frames,
                    Look,
                    man
                )
            )
        );
        Assert.True(
            File.Exists(
                Strips.Write(
                    "clips-locomotion-woman",
                    From(ClipLibrary.WomanFile, "Idle", "Walk", "Run", "Sprint"),
                    Frames,
                    Look,
                    Strips.Person(Sex.Woman)
                )
            )
        );
    }

    [Fact]
    public void Strips_of_combat()
    {
        foreach (WeaponSet set in WeaponSet.All)
        {
            // Strike names count from 1 while the index counts from 0, hence the i + 1. Melee sets
            // show their strikes and a blow on the guard, the others aiming, shooting and
            // reloading.
            string[] names = set.Melee
                ?
                [
                    "Battle Stand",
                    "Step Left",
                    .. set.Strikes.Select((_, i) => set.StrikeName(i + 1)),
                    "Dodge Back",
                    "Blocking Impact Down",
                ]
                : ["Battle Stand", "Down To Aim", "Shoot 1", "Reload", "Dodge Left"];
            // A set that is always ready gets no row for drawing the weapon.
            if (!set.AlwaysReady)
                names = [.. names, "Equip"];
            Strips.Write(
                "clips-combat-" + set.FileName,
                From(set.FileName, names),
                Frames,
                Look,
                Strips.Person(Sex.Man, set)
            );
        }
        // This picture mixes clips of several files on one body, so the one-handed weapon is in
        // the fist even in the two-handed and rifle rows.
        Strips.Write(
            "clips-combat",
            From(WeaponSet.OneHand.FileName, "Strike 1", "Strike 3")
                .Concat(From(WeaponSet.TwoHand.FileName, "Strike 1"))
                .Concat(From(WeaponSet.Rifle.FileName, "Shoot 1"))
                .Concat(From(ClipLibrary.ReactionsFile, "Hit Front", "Hit Left", "Death 3", "Death 10")),
            Frames,
            Look,
            Strips.Person(Sex.Man, WeaponSet.OneHand)
        );
        // Deaths are numbered from 1 up to the count of corpse poses, and the hits follow in the
        // same picture.
        Strips.Write(
            "clips-deaths",
            From(
                ClipLibrary.ReactionsFile,
                [.. Enumerable.Range(1, Reactions.CorpsePoses).Select(Reactions.DeathName), .. Reactions.Hits]
            ),
            Frames,
            Look,
            Strips.Person(Sex.Man)
        );
    }

    [Fact]
    public void Strips_of_life()
    {
        // An action that settles is shown by the clip that leads down into it, under the name from
        // DownName; the others go by their own name. Furniture matches these same strings, so a
        // renamed clip would lose its props without an error.
        string[] names =
        [
            .. Life.Actions.Select(action => action.Settles ? Life.DownName(action) : action.Name),
            .. Life.Talks,
        ];
        Assert.True(
            File.Exists(
                Strips.Write(
                    "clips-life",
                    From(ClipLibrary.LifeFile, names),
                    Frames,
                    Look,
                    Strips.Person(Sex.Woman),
                    Furniture
                )
            )
        );
    }

    /// <summary>The seat, table, bed, counter or wall that a life action is made for.</summary>
    static Mesh? Furniture(string clip)
    {
        // The tests below are separate, not a chain of else, so one clip can gather several
        // blocks. Forward is plus Z: seats and the wall have a negative Z behind the body, tables
        // and the counter a positive one.
        MeshBuilder props = new();
        void Block(float x, float z, float width, float height, float depth) =>
            props.Block(new(x, 0, z), new(width, height, depth), Palette.Sand);
        if (clip.StartsWith("Sit", StringComparison.Ordinal))
            Block(0, -0.12f, 0.5f, Life.SeatHeight, 0.4f);
        // These three also start with "Sit", so they get the seat from above as well as the table.
        if (clip is "Sit Eating Down" or "Sit Writing Down" or "Sit Drinking Down")
            Block(0, 0.6f, 0.9f, Life.TableHeight, 0.55f);
        if (clip.StartsWith("Sleep", StringComparison.Ordinal))
            Block(0, -0.15f, 0.9f, Life.BedHeight, 2.0f);
        if (clip == "Work At Counter")
            Block(0, 0.65f, 1.2f, Life.CounterHeight, 0.5f);
        if (clip == "Lean On Wall")
            Block(0, -0.35f, 1.4f, 2.0f, 0.2f);
        // With no block added the answer is null, and the strip is then drawn without props.
        return props.Faces.Count > 0 ? props.ToMesh() : null;
    }
}
