/*
 * Runs the mode named by the first argument and hands its result back as the exit code; an unknown
 * word, or "saver" without its folder, falls through to the usage text.
 */
using DryHarbour.Bench;

// The game's figures of speed and endurance, one "name value" line each (--help lists the modes).

return args.FirstOrDefault() switch
{
    null or "figures" => Figures.Run(),
    "render" => RenderFigures.Run(),
    "crowd" => Figures.CrowdOnly(),
    "soak" => SoakShards.Run(
        Number(args, 1, Soak.DefaultFrames),
        Number(args, 2, Soak.DefaultSeed),
        Number(args, 3, 1),
        Number(args, 4, Soak.HeapChangesAfter(Number(args, 1, Soak.DefaultFrames)))
    ),
    "kill" => KillCheck.Run(Number(args, 1, KillCheck.DefaultKills)),
    "saver" when args.Length > 1 => KillCheck.Saver(args[1]),
    _ => Usage(),
};

// A missing or unparsable argument silently gives the fallback: "soak 5k" plays the default number
// of frames.
static int Number(string[] args, int index, int fallback) =>
    args.Length > index && int.TryParse(args[index], out int value) ? value : fallback;

static int Usage()
{
    // "saver" is not listed because KillCheck starts that mode itself, by this name.
    Console.Error.WriteLine(
        "bench [figures | crowd | render | soak [FRAMES [SEED [PROCESSES [LEVEL_CHANGES]]]] | kill [TIMES]]"
    );
    // Distinct from the 1 that the kill check returns when a kill did not come off.
    return 2;
}
