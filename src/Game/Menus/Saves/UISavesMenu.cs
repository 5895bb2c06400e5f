using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The saves page: a row for each slot of the save system with the quest that its save tracks, its date and time,
/// and load, save and delete buttons. Opening refreshes one slot a frame; a save or a delete refreshes its row.
/// </summary>
public sealed class UISavesMenu : UIMenu.Window
{
    const string Prefix = "UISavesMenu: ";

    [Authored]
    public Button? bBack;

    [Authored]
    public Button?[] bDelete = [],
        bSave = [],
        bLoad = [];

    [Authored]
    public Label?[] tInfo = [],
        tDate = [],
        tTime = [];

    /// <summary>The info of an empty slot, of a cloud slot that cannot be used, and of a save that this build cannot load.</summary>
    [Authored]
    public MultiText empty = new(),
        unavailable = new(),
        notSupported = new();

    /// <summary>The info of a slot whose save has just failed: its old save, if any, is still there.</summary>
    [Authored]
    public MultiText saveFailed = new();

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpOpen = [],
        hpLoad = [],
        hpSave = [],
        hpDelete = [],
        hpBack = [];

    [Authored]
    public List<ConditionEvent> CondLoad = [],
        CondSave = [],
        CondDelete = [],
        CondBack = [];

    static int Slots => SaveSystem.savesString.Length;

    static AudioUI? Sounds =>
        BaseMenu.Instance is { } root && root.Exists() && root.audioEffects.Exists() ? root.audioEffects : null;

    protected override void OnWake()
    {
        if (bBack.Exists())
            bBack.Clicked += ButtonBack;
        else
            Log.Error(Prefix + "Отсутствует bBack");
        (bLoad, bSave, bDelete) = (Grown(bLoad), Grown(bSave), Grown(bDelete));
        (tInfo, tDate, tTime) = (Grown(tInfo), Grown(tDate), Grown(tTime));
        for (int i = 0; i < Slots; i++)
        {
            int slot = i;
            if (bLoad[i].Exists())
                bLoad[i]!.Clicked += () => ButtonLoad(slot);
            if (bSave[i].Exists())
                bSave[i]!.Clicked += () => ButtonSave(slot);
            if (bDelete[i].Exists())
                bDelete[i]!.Clicked += () => ButtonDelete(slot);
        }
        UpdateSaves(cleared: true, async: false);
    }

    /// <summary>One entry a slot, the missing ones empty.</summary>
    static T?[] Grown<T>(T?[]? array)
        where T : class
    {
        T?[] grown = array ?? [];
        if (grown.Length < Slots)
            Array.Resize(ref grown, Slots);
        return grown;
    }

    protected override void OnEnable()
    {
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpOpen), hpOpen);
        QuestGates.BindHooks(Prefix, Name, nameof(hpLoad), hpLoad);
        QuestGates.BindHooks(Prefix, Name, nameof(hpSave), hpSave);
        QuestGates.BindHooks(Prefix, Name, nameof(hpDelete), hpDelete);
        QuestGates.BindHooks(Prefix, Name, nameof(hpBack), hpBack);
        QuestGates.BindGate(Prefix, Name, nameof(CondLoad), CondLoad);
        QuestGates.BindGate(Prefix, Name, nameof(CondSave), CondSave);
        QuestGates.BindGate(Prefix, Name, nameof(CondDelete), CondDelete);
        QuestGates.BindGate(Prefix, Name, nameof(CondBack), CondBack);
        hpFind = true;
    }

    public override void Show(bool open)
    {
        if (CheckOpened(open))
            return;
        if (!open)
        {
            SaveSystem.DeleteTempCloud();
            return;
        }
        UpdateSaves(cleared: false, async: true);
        SaveSystem.Fetch(this);
    }

    /// <summary>Refreshes every row: one a frame from the next one on, or all at once.</summary>
    public void UpdateSaves(bool cleared, bool async)
    {
        if (async)
        {
            StartRoutine(Refresh(cleared, wait: true));
            return;
        }
        IEnumerator<object?> steps = Refresh(cleared, wait: false);
        while (steps.MoveNext()) { }
    }

    IEnumerator<object?> Refresh(bool cleared, bool wait)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (wait)
                yield return null;
            UpdateSave(i, cleared);
        }
        if (wait)
            yield return null;
        if (SceneSettings.SS() is { } driver && driver.Exists())
            QuestEvent.ActiveAll(hpOpen);
    }

    /// <summary>Fills a slot's row from its file, or as an empty row when <paramref name="cleared"/>.</summary>
    public void UpdateSave(int indexSave, bool cleared) => Fill(indexSave, cleared, failed: false);

    void Fill(int i, bool cleared, bool failed)
    {
        string name = SaveSystem.savesString[i];
        DateTime date = cleared ? DateTime.MinValue : SaveSystem.DateTimeSave(i);
        bool exists = !cleared && SaveSystem.IsThereSave(name);
        bool supported = !cleared && SaveSystem.SupportSave(name);
        bool usable = !SaveSystem.IsCloudSave(i) || SaveSystem.cloudSave;
        Clickable(bLoad[i], supported && exists && usable);
        Clickable(bSave[i], usable);
        Clickable(bDelete[i], usable && exists);
        Write(tInfo[i], failed ? saveFailed.Text : Info(name, exists, supported, usable));
        Write(tDate[i], exists ? $"{date.Day}/{date.Month}/{date.Year}" : "-");
        Write(tTime[i], exists ? $"{date.Hour}:{(date.Minute < 10 ? "0" : "")}{date.Minute}" : "-");
    }

    string Info(string name, bool exists, bool supported, bool usable)
    {
        if (!usable)
            return unavailable.Text;
        int q = exists ? SaveSystem.QuestIndex(name) : -1;
        GlobalQuest? registry = GlobalSet.GQv;
        int quests = registry.Exists() ? registry.quests.Count : 0;
        if (q < 0 || q >= quests)
            return empty.Text;
        return supported ? registry!.quests[q].visual.name.Text : notSupported.Text;
    }

    /// <summary>Whether a row's button can be clicked, shown at once rather than faded in.</summary>
    static void Clickable(Button? button, bool on)
    {
        if (!button.Exists())
            return;
        button.Interactable = on;
        button.SnapTint();
    }

    static void Write(Label? label, string text)
    {
        if (label.Exists())
            label.Text = text;
    }

    public void ButtonLoad(int save)
    {
        if (!QuestEvent.ActiveCondition(CondLoad))
            return;
        Sounds?.ListButtonAction();
        QuestEvent.ActiveAll(hpLoad);
        SaveSystem.Load(SaveSystem.savesString[save]);
    }

    /// <summary>Saves to the slot; a save that fails says so in the slot's row.</summary>
    public void ButtonSave(int save)
    {
        if (!QuestEvent.ActiveCondition(CondSave))
            return;
        Sounds?.ListButtonAction();
        bool written = SaveSystem.Save(SaveSystem.savesString[save]);
        Fill(save, cleared: false, failed: !written);
        QuestEvent.ActiveAll(hpSave);
    }

    public void ButtonDelete(int save)
    {
        if (!QuestEvent.ActiveCondition(CondDelete))
            return;
        Sounds?.ListButtonAction();
        SaveSystem.Delete(SaveSystem.savesString[save]);
        UpdateSave(save, cleared: false);
        QuestEvent.ActiveAll(hpDelete);
    }

    public void ButtonBack()
    {
        if (!QuestEvent.ActiveCondition(CondBack))
            return;
        if (Enabled)
            Sounds?.ButtonBack();
        QuestEvent.ActiveAll(hpBack);
        if (BaseMenu.Instance is { } root && root.Exists())
            root.MenuShow(EMenu.None);
        SaveSystem.DeleteTempCloud();
    }
}
