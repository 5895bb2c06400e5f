using System.Diagnostics;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Resources;

// The content builder: turns content/ and the generators into the pack. It needs no display and gives the same
// bytes every time.

string output = args.Length >= 2 && args[0] == "--out" ? args[1] : Path.Combine("artifacts", "pack");
Stopwatch clock = Stopwatch.StartNew();
Console.WriteLine($"Building the content pack into {output}");
AuthoredTypes.Register(typeof(DryHarbour.Game.GameAssembly).Assembly);
try
{
    List<DryHarbour.ContentBuilder.Generating.PackFile> files = Build.Generate(Build.Generators(), Console.Out);
    PackWriter writer = new(output);
    writer.Write(files);
    Console.WriteLine(
        $"The pack holds {files.Count} files ({writer.Written} written, {writer.Unchanged} unchanged, {writer.Removed} removed) after {clock.Elapsed.TotalSeconds:0.0} s."
    );
    return 0;
}
catch (AggregateException faults)
{
    foreach (Exception fault in faults.InnerExceptions)
        Console.Error.WriteLine(fault is ContentException ? fault.Message : fault.ToString());
    return 1;
}
catch (Exception fault) when (fault is ContentException or InvalidOperationException or IOException)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}
