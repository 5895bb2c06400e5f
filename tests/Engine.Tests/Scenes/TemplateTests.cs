/*
 * Tests object trees and records as data: copying a template, writing a tree to JSON and reading
 * it back, and doing the same with records of authored members. MakeTemplate builds the tree for
 * the template and round-trip tests, with one reference inside the tree and one leading out of it.
 * Sample and Nested serve the record tests at the end. Tests that read JSON written by hand first
 * register this assembly, so that the names in "$type" can be found.
 */
using System.Text.Json;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Scenes;

public sealed class TemplateTests : IDisposable
{
    readonly TestGame game = new();

    public TemplateTests() => Recorder.Journal.Clear();

    public void Dispose() => game.Dispose();

    /// <summary>An inert tree: a root whose recorder points at its child's, and a child pointing back out of the tree.</summary>
    static (Template Template, Recorder Outside) MakeTemplate()
    {
        Recorder outside = new() { label = "outside" };
        // This object is live, so adding its recorder writes wake and enable lines; tests that
        // read the journal clear it after calling MakeTemplate.
        new SceneObject("outside").Add(outside);
        SceneObject root = new("root", (Scene?)null);
        SceneObject child = new("child", (Scene?)null);
        child.Transform.SetParent(root.Transform, keepWorld: false);
        child.Transform.LocalPosition = new(1, 2, 3);
        Recorder rootRecorder = new() { label = "root" };
        Recorder childRecorder = new() { label = "child", partner = outside };
        root.Add(rootRecorder);
        child.Add(childRecorder);
        // Set last, once both recorders exist. This reference stays inside the tree, so a copy
        // must point it at its own child, while the one to outside has no counterpart in the copy.
        rootRecorder.partner = childRecorder;
        return (new Template(root), outside);
    }

    [Fact]
    public void A_template_is_inert_and_a_copy_is_live_with_references_remapped()
    {
        (Template template, Recorder outside) = MakeTemplate();
        Recorder.Journal.Clear();
        SceneObject copy = template.Copy();
        // The copy wakes from the root down, and each object is woken and enabled before its
        // child.
        Assert.Equal(["root.Wake", "root.Enable", "child.Wake", "child.Enable"], Recorder.Journal);
        Recorder root = copy.GetComponent<Recorder>()!;
        Recorder child = copy.Transform.Find("child")!.Owner.GetComponent<Recorder>()!;
        Assert.Same(child, root.partner);
        // The template's own child is also labelled "child", so only identity shows that the
        // reference was moved over to the copy.
        Assert.NotSame(template.Root.GetComponent<Recorder>()!.partner, root.partner);
        Assert.Same(outside, child.partner);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        Assert.False(template.Root.IsLive);
        // The copy has the same name and may be found, so it is turned into null here; the assert
        // fails if the search gives another object, such as the template's inert root.
        Assert.Null(World.FindByName("root") is { } found && found != copy ? found : null);
    }

    [Fact]
    public void A_copy_keeps_its_active_state_and_an_inactive_copy_does_not_wake()
    {
        (Template template, _) = MakeTemplate();
        // Switched off on the template itself, so the copy must take over the state before it
        // could wake.
        template.Root.SetActive(false);
        Recorder.Journal.Clear();
        SceneObject copy = template.Copy();
        Assert.False(copy.ActiveSelf);
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void Writing_and_reading_a_tree_keeps_names_placement_fields_and_references()
    {
        (Template template, _) = MakeTemplate();
        byte[] json = ObjectTree.Write([template.Root]);
        using JsonDocument document = JsonDocument.Parse(json);
        List<string> problems = [];
        SceneObject read = Assert.Single(ObjectTree.Read(document.RootElement, problems));
        Assert.Empty(problems);
        Recorder root = read.GetComponent<Recorder>()!;
        Recorder child = read.Transform.Find("child")!.Owner.GetComponent<Recorder>()!;
        Assert.Equal("root", root.label);
        Assert.Same(child, root.partner);
        // The partner lies outside the written tree, so it comes back as null, and without a
        // problem being reported.
        Assert.Null(child.partner);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        // Writing the tree again must give the same bytes, which also catches differences the
        // checks above do not look at. It holds although one partner was set and the other is
        // null, so a reference out of the tree is written the same way as none.
        Assert.Equal(json, ObjectTree.Write([read]));
    }

    [Theory]
    [InlineData("""{"objects":[{"name":"x","components":[{"$type":"System.IO.File"}]}]}""", "not a component")]
    [InlineData(
        """{"objects":[{"name":"x","components":[{"$type":"DryHarbour.Engine.Tests.Scenes.Recorder","nonsense":1}]}]}""",
        "no authored member"
    )]
    public void The_pack_makes_only_authored_types_and_names_what_is_wrong(string json, string problem)
    {
        // Makes Recorder known, so that the second case gets as far as its unknown member.
        AuthoredTypes.Register(typeof(Recorder).Assembly);
        using JsonDocument document = JsonDocument.Parse(json);
        List<string> problems = [];
        // Faults in the data do not throw; they are added to the list, and the returned objects do
        // not matter here.
        ObjectTree.Read(document.RootElement, problems);
        Assert.Contains(problems, line => line.Contains(problem));
    }
}

/// <summary>A record with every kind of authored value.</summary>
public sealed class Sample : DataAsset
{
    /// <summary>
    /// Not zero, so that a member missing from the JSON can be told from one that was reset.
    /// </summary>
    [Authored]
    public float speed = 2;

    /// <summary>
    /// JSON has no number for infinity, so this value shows whether writer and reader agree on a
    /// form for it.
    /// </summary>
    [Authored]
    public float far = float.PositiveInfinity;

    [Authored]
    public string title = "";

    [Authored]
    public int[] counts = [];

    [Authored]
    public List<Nested> nested = [];

    [Authored]
    public Nested? optional;

    [Authored]
    public Vector3 where;

    [Authored]
    public DryHarbour.Engine.Runtime.LogLevel level;
}

public sealed class Nested
{
    [Authored]
    public string name = "";

    [Authored]
    public float weight = 1;
}

public sealed class AuthoredJsonTests
{
    /// <summary>
    /// The declared type passed in is the base class, so the concrete type has to come from "$type"
    /// in the JSON. The document is disposed on return, so the record must not depend on it any
    /// longer.
    /// </summary>
    static Sample RoundTrip(string json)
    {
        AuthoredTypes.Register(typeof(Sample).Assembly);
        using JsonDocument document = JsonDocument.Parse(json);
        return (Sample)AuthoredJson.ReadRecord(document.RootElement, typeof(DataAsset), null, null)!;
    }

    [Fact]
    public void Absent_members_keep_initialisers_or_load_empty_and_infinities_survive()
    {
        // Only nested is given, holding one empty object. So speed stays 2 and far infinite,
        // counts is empty, optional is null, and the one nested record keeps its weight of 1.
        Sample sample = RoundTrip("""{"$type":"DryHarbour.Engine.Tests.Scenes.Sample","nested":[{}]}""");
        Assert.Equal(2, sample.speed);
        Assert.Equal(float.PositiveInfinity, sample.far);
        Assert.Empty(sample.counts);
        Assert.Equal(1, Assert.Single(sample.nested).weight);
        Assert.Null(sample.optional);

        using MemoryStream stream = new();
        // Disposing the writer flushes it, so this block must end before the stream is read.
        using (Utf8JsonWriter writer = new(stream))
            AuthoredJson.WriteValue(writer, sample, typeof(DataAsset), null);
        // Reading back works only if the writer put "$type" in, as it was also given just the base
        // class.
        Sample again = RoundTrip(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
        Assert.Equal(float.PositiveInfinity, again.far);
        Assert.Equal(sample.level, again.level);
    }

    [Fact]
    public void A_copy_is_deep_for_records_and_lists()
    {
        Sample sample = new() { nested = [new Nested { name = "a" }], counts = [1, 2] };
        Sample copy = new();
        AuthoredCopy.CopyMembers(sample, copy, null);
        // Both levels are checked: the list must be a new one, and so must the record in it, or a
        // change to the copy would reach the source.
        Assert.NotSame(sample.nested, copy.nested);
        Assert.NotSame(sample.nested[0], copy.nested[0]);
        Assert.Equal("a", copy.nested[0].name);
        Assert.Equal([1, 2], copy.counts);
    }
}
