using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>
/// A quest's entry in the journal: its name and text, its status, the packages that start and end it, its missions
/// and its map markers. Statuses (0 not started, 1 active, 2 done) only grow, and only when someone asks for them.
/// </summary>
public sealed class QuestVisualizer
{
    public const byte NotStarted = 0,
        Active = 1,
        Done = 2;

    [Authored]
    public MultiText name = new();

    [Authored]
    public MultiText info = new();

    [Authored]
    public byte status;

    /// <summary>The quest starts when any of these holds.</summary>
    [Authored]
    public ConditionsPackage[] active = [];

    /// <summary>The quest is done when any of these holds.</summary>
    [Authored]
    public ConditionsPackage[] end = [];

    [Authored]
    public Mission[] missions = [];

    [Authored]
    public QuestMapMarker[] helpMarkers = [];

    public void Bind()
    {
        string label = name.Text;
        Packages.Bind(active, label, "Visual.Active ");
        Packages.Bind(end, label, "Visual.End ");
        for (int i = 0; i < missions.Length; i++)
            missions[i].Bind(i);
        for (int k = 0; k < helpMarkers.Length; k++)
            helpMarkers[k].FindGO(label, 0, k);
    }

    /// <summary>Whether any package holds; an empty array never does, an empty package always.</summary>
    public static bool ActiveConditionP(ConditionsPackage[]? cp)
    {
        if (cp is null)
            return false;
        foreach (ConditionsPackage package in cp)
        {
            if (QuestEvent.ActiveCondition(package.conditions))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Advances the quest and its missions as far as their packages allow, with a notice for every change, and
    /// gives the status. A quest may go from not started to done in one call.
    /// </summary>
    public static byte Status(QuestVisualizer QV, SceneSettings SS)
    {
        byte old = QV.status;
        if (old != NotStarted)
            AllMissions(QV, SS);
        if (QV.status == NotStarted && ActiveConditionP(QV.active))
        {
            Track(QV);
            QV.status = Active;
            SS.DeltaStatusQuest(QV);
        }
        if (QV.status != old)
            AllMissions(QV, SS);
        if (QV.status < Done && ActiveConditionP(QV.end))
        {
            QV.status = Done;
            SS.DeltaStatusQuest(QV);
        }
        return QV.status;
    }

    /// <summary>The last mission that is active, asking from the last one down; -1 unless the quest is active.</summary>
    public static int ActiveMission(QuestVisualizer QV, SceneSettings SS)
    {
        if (Status(QV, SS) != Active)
            return -1;
        for (int i = QV.missions.Length - 1; i >= 0; i--)
        {
            if (Mission.Status(QV, QV.missions[i], SS) == Active)
                return i;
        }
        return -1;
    }

    static void AllMissions(QuestVisualizer QV, SceneSettings SS)
    {
        foreach (Mission mission in QV.missions)
            Mission.Status(QV, mission, SS);
    }

    /// <summary>
    /// A quest that starts becomes the tracked one while the tracked quest is not started or done. No tracked quest,
    /// whether negative or past the list, and a tracked quest that is active, are left alone.
    /// </summary>
    static void Track(QuestVisualizer QV)
    {
        if (GlobalQuest.Instance is not { } registry)
            return;
        List<Quest> quests = registry.quests;
        int tracked = registry.activeQuest;
        if (tracked < 0 || tracked >= quests.Count || quests[tracked].visual.status == Active)
            return;
        int index = quests.FindIndex(quest => quest.visual == QV);
        if (index >= 0)
            registry.activeQuest = index;
    }
}

/// <summary>One step of a quest, with its own status and packages.</summary>
public sealed class Mission
{
    [Authored]
    public MultiText name = new();

    [Authored]
    public byte status;

    [Authored]
    public ConditionsPackage[] active = [];

    [Authored]
    public ConditionsPackage[] end = [];

    [Authored]
    public QuestMapMarker[] markers = [];

    /// <summary>Binds the packages and markers; n is the mission's place in its quest.</summary>
    public void Bind(int n)
    {
        string label = name.Text;
        string prefix = "Visual.Mission " + Packages.Text(n);
        Packages.Bind(active, label, prefix + ".Active.");
        Packages.Bind(end, label, prefix + ".End.");
        for (int k = 0; k < markers.Length; k++)
            markers[k].FindGO(label, n, k);
    }

    public static byte Status(QuestVisualizer QV, Mission M, SceneSettings SS)
    {
        if (M.status == QuestVisualizer.NotStarted && QuestVisualizer.ActiveConditionP(M.active))
        {
            M.status = QuestVisualizer.Active;
            SS.DeltaStatusQuestMission(QV, M);
        }
        if (M.status < QuestVisualizer.Done && QuestVisualizer.ActiveConditionP(M.end))
        {
            M.status = QuestVisualizer.Done;
            SS.DeltaStatusQuestMission(QV, M);
        }
        return M.status;
    }
}

static class Packages
{
    /// <summary>Binds each package, labelled with the prefix and its index.</summary>
    public static void Bind(ConditionsPackage[] packages, string name, string prefix)
    {
        for (int k = 0; k < packages.Length; k++)
            QuestEvent.FindConditions(packages[k].conditions, name, prefix + Text(k));
    }

    public static string Text(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
