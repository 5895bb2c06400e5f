using System.Text;
using System.Text.RegularExpressions;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Playthrough.Pilot;

/// <summary>
/// The report of what the playthroughs of this process reached, written anew each time a run ends, so that the
/// last one to end leaves the whole. Each kind not reached is either shown to be authoring only, since nothing
/// that the game ships uses it, or named with the reason it is inert by design, or listed as not reached.
/// </summary>
public static class ReachReport
{
    public const string FileName = "reach.txt";

    static readonly string[] MoodNames = ["RunAway", "Fight", "RunToVisible", "RunToHearing", "Find", "Life"];

    const string NoNewGamePage =
        "authoring only: the pause menu hides its new-game button, and the settings' new-game button begins the new"
        + " game at once on the difficulty chosen there";

    /// <summary>Kinds that the game holds on purpose without a player ever setting them off, each with why.</summary>
    static readonly Dictionary<string, string> Inert = new()
    {
        ["GSIEXML"] = "inert by design: a marker without fields or behaviour",
        ["TestLocaleText"] = "inert by design: a writer's check that logs a language sheet's text",
        ["TextureStreamingCheck"] = "inert by design: a diagnostic that only logs whether textures stream",
        ["OpenRatingPage"] =
            "inert by design: asks a phone store for its rating page, and the desktop game has no store",
        ["ReverseCamera"] =
            "authoring only: the settings' own switch turns the camera's look over; no moment of the story asks for it",
        ["NewGameMenu"] = NoNewGamePage,
        ["UINewGameMenu"] = NoNewGamePage,
        ["SetLevelDifficulty"] =
            "authoring only: the difficulty is the player's choice in the settings; no moment of the story changes it",
    };

    /// <summary>Writes the report of everything reached so far next to the other artifacts.</summary>
    public static string Write(Reach reach)
    {
        string report = Text(reach);
        File.WriteAllText(Path.Combine(Artifacts(), FileName), report);
        return report;
    }

    static string Text(Reach reach)
    {
        Used used = Used.Read();
        StringBuilder text = new();
        Section(text, "conditions tested", Enum.GetValues<Conditions.Type>(), reach.ConditionsTested, used.Kind);
        Section(text, "conditions held", Enum.GetValues<Conditions.Type>(), reach.ConditionsHeld, used.Kind);
        Section(text, "actions done", Enum.GetValues<Actions.Type>(), reach.ActionsDone, used.Kind);
        Section(text, "moods", Enumerable.Range(0, MoodNames.Length), reach.Moods, _ => null, mood => MoodNames[mood]);
        Section(text, "menu pages", Enum.GetValues<EMenu>().Where(page => page != EMenu.None), reach.Pages, _ => null);
        Section(text, "weapon sets drawn", GameSets(), reach.WeaponSets, _ => null);
        Section(text, "component classes", GameComponents(), reach.Components, used.Component, type => type.Name);
        return text.ToString();
    }

    /// <summary>
    /// One kind of thing: how many were reached, which, and for each of the others why not. <paramref name="unused"/>
    /// gives the reason for a kind that nothing shipped uses, or null when something does.
    /// </summary>
    static void Section<T>(
        StringBuilder text,
        string title,
        IEnumerable<T> all,
        HashSet<T> reached,
        Func<string, string?> unused,
        Func<T, string>? name = null
    )
    {
        name ??= thing => $"{thing}";
        T[] kinds = [.. all];
        string[] missed = [.. kinds.Where(kind => !reached.Contains(kind)).Select(name)];
        string[] reasoned = [.. missed.Where(kind => Reason(kind, unused) is not null)];
        text.AppendLine(
            $"{title}: {kinds.Length - missed.Length} of {kinds.Length} reached, {reasoned.Length} more with a reason"
        );
        text.AppendLine("  reached: " + string.Join(", ", kinds.Where(reached.Contains).Select(name)));
        foreach (string kind in reasoned)
            text.AppendLine($"  {kind}: {Reason(kind, unused)}");
        text.AppendLine("  not reached: " + string.Join(", ", missed.Except(reasoned)));
    }

    static string? Reason(string kind, Func<string, string?> unused) =>
        Inert.TryGetValue(kind, out string? reason) ? reason : unused(kind);

    /// <summary>The weapon sets of the packaged item database, read from its template.</summary>
    static IEnumerable<string> GameSets() =>
        GlobalSet.GIp is { } database ? database.animations.Select(set => set.nameSpec) : [];

    static IEnumerable<Type> GameComponents() =>
        GameAssembly
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.IsPublic)
            .OrderBy(type => type.Name, StringComparer.Ordinal);

    /// <summary>
    /// What the game ships: the words of its hand-written content, where every condition and action stands by its
    /// kind's name, and the component classes that the pack's scenes and templates hold or the game's code adds.
    /// </summary>
    sealed class Used(HashSet<string> words, HashSet<string> components)
    {
        const string AuthoringOnly = "authoring only: no quest or dialogue of the game uses it";
        const string NotPlaced = "authoring only: no scene or template of the pack holds it, nor does the game add it";

        public string? Kind(string kind) => words.Contains(kind) ? null : AuthoringOnly;

        public string? Component(string name) => components.Contains(name) ? null : NotPlaced;

        /// <summary>A component class that the game's own code adds to an object as it runs.</summary>
        static readonly Regex Added = new(@"AddComponent<([A-Za-z0-9]+)>", RegexOptions.Compiled);

        public static Used Read()
        {
            string root = Checkout.Root;
            HashSet<string> words = [];
            foreach (string file in Files(Path.Combine(root, "content"), "*.yaml"))
                words.UnionWith(Words(file));
            HashSet<string> components = [];
            foreach (string file in Files(Path.Combine(root, "artifacts", "pack"), "*.json"))
            {
                foreach (Match placed in GameType.Matches(File.ReadAllText(file)))
                    components.Add(placed.Groups[1].Value);
            }
            foreach (string file in Files(Path.Combine(root, "src", "Game"), "*.cs"))
            {
                foreach (Match added in Added.Matches(File.ReadAllText(file)))
                    components.Add(added.Groups[1].Value);
            }
            return new Used(words, components);
        }

        static IEnumerable<string> Files(string folder, string pattern) =>
            Directory.Exists(folder) ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories) : [];

        static IEnumerable<string> Words(string file) =>
            Word.Matches(File.ReadAllText(file)).Select(word => word.Value);
    }

    static readonly Regex Word = new(@"\b[A-Z][A-Za-z]+\b", RegexOptions.Compiled);

    /// <summary>A component of the game's as the pack's JSON names its type.</summary>
    static readonly Regex GameType = new(
        "\"\\$type\":\\s*\"DryHarbour\\.Game\\.(?:[A-Za-z0-9]+\\.)*([A-Za-z0-9`]+)\"",
        RegexOptions.Compiled
    );

    public static string Artifacts() => Directory.CreateDirectory(Path.Combine(Checkout.Root, "artifacts")).FullName;
}
