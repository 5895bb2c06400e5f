/*
 * Reads the options, sets the content folder and registers the game's types before it generates
 * every file and hands the list to one PackWriter. The exit code is 0 on success and 1 after a
 * reported failure.
 */
using System.Diagnostics;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Resources;

// The content builder: turns content/ and the generators into the pack. It needs no display and gives the same
// bytes every time.

string output = Option("--out") ?? Path.Combine("artifacts", "pack");
DryHarbour.ContentBuilder.Authoring.BuildContext.ContentFolder = Option("--content") ?? "content";
Stopwatch clock = Stopwatch.StartNew();
Console.WriteLine($"Building the content pack into {output}");
AuthoredTypes.Register(typeof(DryHarbour.Game.GameAssembly).Assembly);
try
{
    List<DryHarbour.ContentBuilder.Generating.PackFile> files = Build.Generate(Build.Generators(), Console.Out);
    PackWriter writer = new(output);
    // Runs only once generation has returned its whole list, so a fault there skips both the
    // writing and the removal of stale files.
    writer.Write(files);
    Console.WriteLine(
        $"The pack holds {files.Count} files ({writer.Written} written, {writer.Unchanged} unchanged, {writer.Removed} removed) after {clock.Elapsed.TotalSeconds:0.0} s."
    );
    return 0;
}
catch (AggregateException faults)
{
    // A ContentException needs only its message; other faults print their stack trace too.
    foreach (Exception fault in faults.InnerExceptions)
        Console.Error.WriteLine(fault is ContentException ? fault.Message : fault.ToString());
    return 1;
}
catch (Exception fault) when (fault is ContentException or InvalidOperationException or IOException)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}

string? Option(string name)
{
    // A name given last, with no value after it, counts as absent: a bare "--out" still builds
    // into artifacts/pack.
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
