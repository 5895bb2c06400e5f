/*
 * Finds the generators by reflection, runs them in parallel and gathers their files into one list
 * in ordinal path order. Generate works in two passes: ordinary generators first, then the late
 * ones, which are shown the first pass's files before they run. Both passes go through
 * GenerateAll, which collects files and faults across threads, and then Checked, which sorts the
 * files and rejects a repeated path. A fault in the first pass throws before the second begins.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using DryHarbour.ContentBuilder.Generating;

namespace DryHarbour.ContentBuilder.Packing;

/// <summary>A fault in content, with where it is: the file, the line when known, and what is wrong.</summary>
public sealed class ContentException(string file, int line, string cause) : Exception($"{file}:{line}: {cause}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Cause { get; } = cause;
}

/// <summary>Runs every generator, checks what they made, and writes the pack.</summary>
public static class Build
{
    /// <summary>Every concrete generator of the builder, in the order of their names.</summary>
    public static IGenerator[] Generators() =>
        [
            .. typeof(IGenerator)
                .Assembly.GetTypes()
                .Where(type =>
                    typeof(IGenerator).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false }
                )
                .Where(type => type.GetConstructor(Type.EmptyTypes) is not null)
                .Select(type => (IGenerator)Activator.CreateInstance(type)!)
                .OrderBy(generator => generator.Name, StringComparer.Ordinal),
        ];

    /// <summary>The files of all generators, checked for clashes; a generator's fault names the generator.</summary>
    public static List<PackFile> Generate(IEnumerable<IGenerator> generators, TextWriter progress)
    {
        IGenerator[] all = [.. generators];
        List<PackFile> early = GenerateAll([.. all.Where(generator => generator is not ILateGenerator)], progress);
        ILateGenerator[] late = [.. all.OfType<ILateGenerator>()];
        if (late.Length == 0)
            return early;
        // The keys can't collide here, because GenerateAll has already rejected repeated paths.
        Dictionary<string, byte[]> made = early.ToDictionary(
            file => file.Path,
            file => file.Bytes,
            StringComparer.Ordinal
        );
        // Every late generator gets the same dictionary before the first of them runs, so it holds
        // early files only, not those of other late generators.
        foreach (ILateGenerator generator in late)
            generator.See(made);
        // Checked again because a late file may clash with an early one, which neither pass can
        // notice alone.
        return Checked([.. early, .. GenerateAll(late, progress)]);
    }

    static List<PackFile> GenerateAll(IReadOnlyList<IGenerator> generators, TextWriter progress)
    {
        ConcurrentBag<(string Generator, PackFile File)> made = [];
        ConcurrentBag<Exception> faults = [];
        Parallel.ForEach(
            generators,
            generator =>
            {
                Stopwatch clock = Stopwatch.StartNew();
                // Faults are kept, not thrown, so that one failing generator doesn't stop the rest
                // and all faults are reported together.
                try
                {
                    int count = 0;
                    foreach (PackFile file in generator.Generate())
                    {
                        made.Add((generator.Name, file));
                        count++;
                    }
                    lock (progress)
                        progress.WriteLine($"  {generator.Name}: {count} files in {clock.Elapsed.TotalSeconds:0.0} s");
                }
                catch (ContentException fault)
                {
                    faults.Add(fault);
                }
                catch (AggregateException many) when (many.InnerExceptions.All(inner => inner is ContentException))
                {
                    // Unpacked only when all are content faults; a mixed group falls to the next
                    // handler and is wrapped whole under the generator's name.
                    foreach (Exception fault in many.InnerExceptions)
                        faults.Add(fault);
                }
                catch (Exception fault)
                {
                    faults.Add(new InvalidOperationException($"{generator.Name}: {fault.Message}", fault));
                }
            }
        );
        if (!faults.IsEmpty)
            throw new AggregateException(faults);
        return Checked([.. made.Select(entry => entry.File)]);
    }

    static List<PackFile> Checked(List<PackFile> unordered)
    {
        List<PackFile> files = [.. unordered.OrderBy(file => file.Path, StringComparer.Ordinal)];
        // Sorting puts equal paths side by side, so comparing neighbours is enough: a, b, b gives
        // the pairs (a, b) and (b, b), and b is the clash.
        string? clash = files
            .Zip(files.Skip(1))
            .Where(pair => pair.First.Path == pair.Second.Path)
            .Select(pair => pair.First.Path)
            .FirstOrDefault();
        if (clash is not null)
            throw new InvalidOperationException($"Two generators make {clash}.");
        return files;
    }
}
