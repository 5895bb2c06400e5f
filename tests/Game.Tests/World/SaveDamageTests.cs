/*
 * Damages one real save 300 times at random and checks that a variant is either refused with its
 * files untouched or restored without an exception. RealSave plays the fixture's game and returns
 * the bytes of slot S1; Damage turns them into a variant, which the test writes to slot S3 and
 * reads back. The fixed seed repeats the same variants on every run, as long as the order of draws
 * from dice stays the same.
 */
using System.Diagnostics;
using System.Text;

namespace DryHarbour.Game.Tests.Saving;

public sealed class SaveDamageTests : SaveFixture
{
    const int Variants = 300;

    /// <summary>Numbers that hurt when a field takes them as an index, a count or a time.</summary>
    static readonly string[] BadNumbers =
    [
        "-1",
        "-2147483648",
        "2147483647",
        "99999999999",
        "255",
        "256",
        "NaN",
        "INF",
        "-INF",
        "1e39",
        "x",
    ];

    /// <summary>A real save with two scenes, a container and every kind of variable.</summary>
    byte[] RealSave()
    {
        // The state is set in Harbour and the save made after the move to Pump, so it carries
        // records of both scenes.
        Play();
        BaseMenu.activeScene = Pump;
        ArriveIn(Pump);
        Assert.True(SaveSystem.Save("S1"));
        return System.IO.File.ReadAllBytes(SaveSystem.SavePath("S1"));
    }

    /// <summary>
    /// Picks one of five kinds of damage, so about 60 of 300 variants get each, and returns a new
    /// array that leaves save whole for the next variant. A draw may change nothing, as when a
    /// removal has length 0.
    /// </summary>
    internal static byte[] Damage(byte[] save, Random dice)
    {
        string text = Encoding.UTF8.GetString(save);
        switch (dice.Next(5))
        {
            case 0:
                byte[] flipped = (byte[])save.Clone();
                // Next leaves out its upper bound: one to three bytes become printable ASCII, 32
                // to 126.
                for (int k = dice.Next(1, 4); k > 0; k--)
                    flipped[dice.Next(flipped.Length)] = (byte)dice.Next(32, 127);
                return flipped;
            case 1:
                // The length stays below save.Length, so at least the last byte is lost; 0 gives
                // an empty file.
                return save[..dice.Next(save.Length)];
            case 2:
                int from = dice.Next(text.Length);
                return Encoding.UTF8.GetBytes(text.Remove(from, dice.Next(Math.Min(200, text.Length - from))));
            case 3:
                int at = dice.Next(text.Length);
                int length = dice.Next(Math.Min(300, text.Length - at));
                return Encoding.UTF8.GetBytes(text.Insert(dice.Next(text.Length), text.Substring(at, length)));
            default:
                // A number in an attribute or an element swapped for one that an index or a time cannot take.
                System.Text.RegularExpressions.MatchCollection numbers = System.Text.RegularExpressions.Regex.Matches(
                    text,
                    "(?<=[\">])-?[0-9.]+(?=[\"<])"
                );
                // For instance, v="42" may become v="NaN" while the XML around it stays well
                // formed.
                System.Text.RegularExpressions.Match number = numbers[dice.Next(numbers.Count)];
                return Encoding.UTF8.GetBytes(
                    text.Remove(number.Index, number.Length)
                        .Insert(number.Index, BadNumbers[dice.Next(BadNumbers.Length)])
                );
        }
    }

    [Fact]
    public void Randomly_damaged_saves_each_load_or_are_refused_without_changing_a_file()
    {
        byte[] save = RealSave();
        Random dice = new(20261229);
        string slot = SaveSystem.SavePath("S3");
        string temp = SaveSystem.SavePath(SaveSystem.TempName);
        Stopwatch clock = Stopwatch.StartNew();
        (int loaded, int refused) = (0, 0);
        for (int v = 0; v < Variants; v++)
        {
            byte[] damaged = Damage(save, dice);
            System.IO.File.WriteAllBytes(slot, damaged);
            byte[] before = System.IO.File.ReadAllBytes(temp);
            // Null means that either the support check or the full read refused the file.
            SaveClass? record = SaveSystem.SupportSave("S3") ? SaveSystem.Deserialization("S3") : null;
            if (record is null)
            {
                refused++;
                Assert.False(SaveSystem.Load("S3"));
                Assert.Equal(before, System.IO.File.ReadAllBytes(temp));
                Assert.Equal(damaged, System.IO.File.ReadAllBytes(slot));
                Assert.Null(SaveSystem.save);
                continue;
            }
            loaded++;
            try
            {
                // Restores straight into the running game without a scene load, so damaged indices
                // and times reach live objects.
                record.Restore();
            }
            catch (Exception fault)
            {
                Assert.Fail($"variant {v} threw in its restore: {fault}\n{Encoding.UTF8.GetString(damaged)}");
            }
            BaseMenu.activeScene = Pump;
        }
        // A number such as 2147483647 taken as a loop count would show here as lost time, not as
        // an exception.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"{clock.Elapsed} for {Variants} variants");
        // Without both minimums the test could pass with all variants refused and no restore
        // tried.
        Assert.True(loaded > 10 && refused > 10, $"{loaded} loaded, {refused} refused");
    }
}
