/*
 * Checks how the residents of a level are read from YAML: regions, their people and each person's
 * timed stops. Every test builds a ResidentReader over an in-memory library with two known
 * characters and then reads one level by name. Valid text is compared with the expected stops, and
 * faulty text must throw with the right file, line and cause.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Packing;

namespace DryHarbour.Builder.Tests.Characters;

public sealed class ResidentReaderTests
{
    /// <summary>
    /// Residents are checked against these names, which is why Baker counts as a fault below.
    /// </summary>
    const string Characters = "characters:\n  - name: Smith\n  - name: Doctor\n";

    static ResidentReader Reader(string residents)
    {
        ContentLibrary library = new();
        library.Add("characters/characters", "content/characters/characters.yaml", Characters);
        library.Add(ResidentReader.File, "content/characters/residents.yaml", residents);
        return new(library);
    }

    [Fact]
    public void A_day_reads_as_its_stops_with_the_animators_numbers()
    {
        Region region = Assert.Single(
            Reader(
                    """
                    harbour:
                      - region: Smithy
                        people:
                          - number: 4
                            name: Smith
                            stops:
                              - { from: 6, do: Hammer, at: [-24, 107], facing: 120 }
                              - { from: 21.5, do: Sleep, at: [-20, 110], facing: 0 }
                    """
                )
                .Read("harbour")
        );
        Resident smith = Assert.Single(region.People);
        Assert.Equal(("Smithy", 4, "Smith"), (region.Name, smith.Number, smith.Name));
        // Actions become animator numbers, here Hammer 2 and Sleep 12, and the pair under "at" is
        // x and z.
        Assert.Equal([new(6, 2, new(-24, 107), 120), new(21.5f, 12, new(-20, 110), 0)], smith.Stops);
        // Stops are written in hours but Time is in seconds, so 21.5 becomes 77400.
        Assert.Equal(21.5f * 3600, smith.Stops[1].Time);
    }

    [Theory]
    [InlineData(
        "name: Smith\n    stops:\n      - { from: 6, do: Juggle, at: [0, 0], facing: 0 }",
        7,
        "\"Juggle\" is no life action"
    )]
    [InlineData(
        "name: Smith\n    stops:\n      - { from: 9, do: Sweep, at: [0, 0] }\n      - { from: 8, do: Sweep, at: [1, 0] }",
        8,
        "goes back in time"
    )]
    [InlineData(
        "name: Baker\n    stops:\n      - { from: 6, do: Sweep, at: [0, 0] }",
        4,
        "no character is called \"Baker\""
    )]
    [InlineData("name: Smith\n    stops:\n      - { from: 6, do: Sweep, at: [0] }", 7, "\"at\" is [x, z]")]
    public void A_fault_names_its_line(string resident, int line, string cause)
    {
        string yaml = "harbour:\n- region: Quay\n  people:\n  - number: 1\n    " + resident + "\n";
        // Faults arrive bundled in an AggregateException, and Single demands that one mistake
        // yields one fault.
        ContentException fault = Assert.Single(
            Assert
                .Throws<AggregateException>(() => Reader(yaml).Read("harbour"))
                .InnerExceptions.Cast<ContentException>()
        );
        Assert.Equal(("content/characters/residents.yaml", line), (fault.File, fault.Line));
        Assert.Contains(cause, fault.Cause);
    }

    /// <summary>
    /// The file only has the level "harbour", so asking for "station" shows that an absent level
    /// gives an empty result and no fault.
    /// </summary>
    [Fact]
    public void A_level_without_residents_has_none() => Assert.Empty(Reader("harbour: []\n").Read("station"));
}
