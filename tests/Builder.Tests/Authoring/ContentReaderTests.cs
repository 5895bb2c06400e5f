/*
 * Checks that ContentReader turns YAML into records, replaces names by list positions and reports
 * faults with file and line. The small tests share a library with two weapons and read a Loadout
 * through Read, which hands back the record together with the collected problems. The last test
 * reads the checkout's real input map instead.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Resources;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Builder.Tests.Authoring;

/// <summary>A record whose index counts the entries of a list in another content file.</summary>
public sealed class Loadout
{
    /// <summary>
    /// The part before the # is the library entry and the part after it the list inside, so a name
    /// written in YAML is stored as its zero-based position there.
    /// </summary>
    [Authored(Names = "items#weapons")]
    public int weapon = -1;

    [Authored(Names = "items#weapons")]
    public int[] spares = [];

    [Authored]
    public float weight;
}

public sealed class ContentReaderTests
{
    static ContentLibrary Library()
    {
        ContentLibrary library = new();
        // The order matters to the tests: knife is position 0 and crowbar position 1.
        library.Add("items", "content/items.yaml", "weapons:\n  - name: knife\n  - name: crowbar\n");
        return library;
    }

    static (Loadout Record, List<ContentException> Problems) Read(string yaml)
    {
        ContentLibrary library = Library();
        library.Add("loadout", "content/loadout.yaml", yaml);
        ContentReader reader = new(library, "content/loadout.yaml");
        Loadout record = reader.Read<Loadout>(library["loadout"].Root);
        return (record, reader.Problems);
    }

    [Fact]
    public void Names_become_positions_in_their_list()
    {
        (Loadout record, List<ContentException> problems) = Read(
            "weapon: crowbar\nspares: [knife, crowbar]\nweight: 2.5\n"
        );
        Assert.Empty(problems);
        Assert.Equal(1, record.weapon);
        Assert.Equal([0, 1], record.spares);
        Assert.Equal(2.5f, record.weight);
    }

    [Theory]
    [InlineData("weight: 1\nwieght: 2\n", 2, "Loadout has no field \"wieght\"")]
    [InlineData("weapon: sabre\n", 1, "items#weapons has no entry \"sabre\"")]
    [InlineData("weight: heavy\n", 1, "\"heavy\" is not a Single")]
    public void A_fault_names_its_file_its_line_and_what_is_wrong(string yaml, int line, string cause)
    {
        // Exactly one problem may be reported, so a fault must not bring follow-on problems with
        // it. Lines count from 1, as the misspelt second line shows.
        ContentException problem = Assert.Single(Read(yaml).Problems);
        Assert.Equal("content/loadout.yaml", problem.File);
        Assert.Equal(line, problem.Line);
        Assert.Contains(cause, problem.Cause);
    }

    [Fact]
    public void The_input_map_of_the_game_reads_without_a_fault_and_names_every_input_once()
    {
        string content = Checkout.Content;
        ContentLibrary library = ContentLibrary.Load(content);
        ContentReader reader = new(library, "content/assets/Input.yaml");
        // Only the base type is asked for, so the read itself has to settle on InputMap, or the
        // cast throws.
        InputMap map = (InputMap)reader.ReadRecord(library["assets/Input"].Root, typeof(DataAsset))!;
        Assert.Empty(reader.Problems);
        string[] names = [.. map.Bindings.Select(binding => binding.Name)];
        // Distinct drops repeated names, so the counts agree only when no input is bound twice
        // under one name.
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Contains("Mouse X", names);
        Assert.Contains("Menu", names);
    }
}
