/*
 * Holds the sheet's references and its opening, closing and summary panel. Show fetches the
 * globals, begins a distribution, draws the current tab and then asks about pending level-ups;
 * closing hides the questions and ends the distribution. Page, Distribution, Player and Sounds are
 * looked up at each use and not cached, so the code always works on the current objects and must
 * accept null. Changes to stats or staged points need both UpdateLeftPanel and DrawButtons to
 * become visible.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The character sheet: the player's level and experience, and on four tabs his attributes, skills, abilities
/// and running effects. Free points are staged with plus and minus and reach the player only when he applies
/// them; pending level-up choices are asked for first.
/// </summary>
public sealed partial class UICharacterMenu : UIMenu.Window
{
    const string Prefix = "UICharacterMenu: ";

    /// <summary>The levels that a player can reach.</summary>
    const int TopLevel = 100;

    /// <summary>
    /// All three are fetched again at each opening. Closing keeps them, so the distribution ends on
    /// the same scene settings it began on.
    /// </summary>
    public GlobalInventory? GI;
    public GlobalCharacteristics? GC;
    public SceneSettings? SS;

    [Authored]
    public Button? bBack;

    /// <summary>Tabs: 0 attributes, 1 skills, 2 abilities, 3 effects.</summary>
    [Authored]
    public ToggleButtons? bPage;

    /// <summary>
    /// Makes and lays out the rows of the first three tabs; unused space and clearing are its
    /// concern, while buttons below keeps the typed rows.
    /// </summary>
    [Authored]
    public ButtonsList list = new();

    /// <summary>
    /// Row n shows definition n of the current tab. An entry is null when the row's object has no
    /// ButtonCharacter.
    /// </summary>
    public readonly List<ButtonCharacter?> buttons = [];

    [Authored]
    public ScrollView? effectsSR;

    /// <summary>
    /// DrawEffects fits this label's height to its text after filling slot 0 of effectsMText.
    /// </summary>
    [Authored]
    public Label? effectsText;

    /// <summary>The effects text of the sheet, its first data slot taking the effect lines.</summary>
    [Authored]
    public UILocaleTextWithData? effectsMText;

    /// <summary>
    /// The text shown when the player has no effect list, and the unit written after an effect's
    /// seconds.
    /// </summary>
    [Authored]
    public MultiText effectsEmpty = new(),
        second = new();

    [Authored]
    public CharacterInfoPanel? infoPanel;

    /// <summary>Level; experience of this level and what it needs; free attribute, skill and ability points.</summary>
    [Authored]
    public UILocaleTextWithData? playerLevel,
        playerLevelPoints,
        playerFreePoints;

    /// <summary>
    /// Filled from 0 to 1 with the share of the current level's experience already gained.
    /// </summary>
    [Authored]
    public Image? playerLevelProgress;

    [Authored]
    public Button? bApply;

    /// <summary>
    /// Shared by the apply and quit questions: each Show replaces the callbacks of the one before.
    /// </summary>
    [Authored]
    public DialogYesNo? dialogYesNo;

    /// <summary>
    /// Answers by sending the name of LevelUpSelect to this component.
    /// </summary>
    [Authored]
    public DialogLevelUp? dialogLevelUp;

    [Authored]
    public MultiText dialogTextApply = new(),
        dialogTextQuit = new();

    /// <summary>The colour of staged values.</summary>
    [Authored]
    public Color playerUpColor = new(1, 220 / 255f, 0, 1);

    /// <summary>
    /// Set once the quest lists are bound, so that enabling the sheet again does not bind them
    /// twice.
    /// </summary>
    public bool hpFind;

    /// <summary>
    /// The four open lists run at each draw of their tab, so also after a staged point or an
    /// applied distribution, not only on a change of tab. hpApply and hpBack run on the button
    /// press, before any question is answered.
    /// </summary>
    [Authored]
    public List<QuestEvent> hpAttributesOpen = [],
        hpSkillsOpen = [],
        hpAbilitiesOpen = [],
        hpEffectsOpen = [],
        hpActionPlus = [],
        hpActionMinus = [],
        hpClick = [],
        hpApply = [],
        hpBack = [];

    /// <summary>
    /// Checked before the action they guard; if one does not hold, nothing happens, not even a
    /// sound.
    /// </summary>
    [Authored]
    public List<ConditionEvent> CondActionPlus = [],
        CondActionMinus = [],
        CondClick = [],
        CondApply = [],
        CondBack = [];

    /// <summary>
    /// Tab 0 when there is no toggle group. The value is not range-checked here, so DrawButtons and
    /// Click do it themselves.
    /// </summary>
    int Page => bPage.Exists() ? bPage.value : 0;

    CharacterDistribution? Distribution => SS.Exists() ? SS.characterDistribution : null;

    /// <summary>
    /// Gives a hub only if its CP exists too, which is why callers may write hub.CP! after a null
    /// check.
    /// </summary>
    static CentralComponent? Player =>
        SceneSettings.playerCCC is { } hub && hub.Exists() && hub.CP.Exists() ? hub : null;

    static AudioUI? Sounds =>
        BaseMenu.Instance is { } root && root.Exists() && root.audioEffects.Exists() ? root.audioEffects : null;

    protected override void OnEnable()
    {
        if (hpFind)
            return;
        (string, List<QuestEvent>)[] hooks =
        [
            (nameof(hpAttributesOpen), hpAttributesOpen),
            (nameof(hpSkillsOpen), hpSkillsOpen),
            (nameof(hpAbilitiesOpen), hpAbilitiesOpen),
            (nameof(hpEffectsOpen), hpEffectsOpen),
            (nameof(hpActionPlus), hpActionPlus),
            (nameof(hpActionMinus), hpActionMinus),
            (nameof(hpClick), hpClick),
            (nameof(hpApply), hpApply),
            (nameof(hpBack), hpBack),
        ];
        // Each list travels with its own field name. A new hook or gate list has to be added to
        // these arrays to be bound here.
        foreach ((string name, List<QuestEvent> list) in hooks)
            QuestGates.BindHooks(Prefix, Name, name, list);
        (string, List<ConditionEvent>)[] gates =
        [
            (nameof(CondActionPlus), CondActionPlus),
            (nameof(CondActionMinus), CondActionMinus),
            (nameof(CondClick), CondClick),
            (nameof(CondApply), CondApply),
            (nameof(CondBack), CondBack),
        ];
        foreach ((string name, List<ConditionEvent> list) in gates)
            QuestGates.BindGate(Prefix, Name, name, list);
        hpFind = true;
    }

    /// <summary>
    /// Opens with a fresh distribution and any pending level-up question. However the sheet closes, its
    /// distribution ends, so that the menu button works again, and its questions go with it.
    /// </summary>
    public override void Show(bool open)
    {
        if (CheckOpened(open))
            return;
        if (open)
        {
            GI = GlobalSet.GIv;
            GC = GlobalSet.GCv;
            SS = SceneSettings.SS();
        }
        else
        {
            // Hidden without an answer: no callback runs, so closing the sheet never applies
            // staged points by itself.
            Hide(dialogYesNo);
            Hide(dialogLevelUp);
            if (SS.Exists())
                SS.EndCharacterDistribution();
        }
        if (bBack.Exists())
            bBack.Owner.SetActive(open);
        // Passes the toggle's own value back, so the sheet opens on the tab last used.
        if (bPage.Exists())
            bPage.Set(this, ButtonPage, ButtonPageAudio, bPage.value);
        CheckReferences();
        if (infoPanel.Exists())
        {
            // The panel's object stays active while its open flag is off; a row click opens it
            // through the panel itself.
            infoPanel.open = false;
            infoPanel.Owner.SetActive(true);
        }
        if (!open)
            return;
        // Must come before ButtonPage, whose rows and free points read the distribution. LevelUp
        // comes last, as its question belongs over a drawn sheet.
        if (SS.Exists())
            SS.BeginCharacterDistribution();
        ButtonPage(Page);
        LevelUp();
    }

    static void Hide(Component? dialog)
    {
        if (dialog.Exists())
            dialog.Owner.SetActive(false);
    }

    /// <summary>
    /// Reports missing references to the log and carries on; the drawing code therefore still tests
    /// each part before use.
    /// </summary>
    void CheckReferences()
    {
        (object? part, string field)[] parts =
        [
            (bBack, nameof(bBack)),
            (bPage, nameof(bPage)),
            (list.buttonsPanelSR, "list.buttonsPanelSR"),
            (list.buttonsPanel, "list.buttonsPanel"),
            (list.Button, "list.Button"),
            (effectsSR, nameof(effectsSR)),
            (effectsText, nameof(effectsText)),
            (effectsMText, nameof(effectsMText)),
            (infoPanel, nameof(infoPanel)),
            (playerLevel, nameof(playerLevel)),
            (playerLevelPoints, nameof(playerLevelPoints)),
            (playerLevelProgress, nameof(playerLevelProgress)),
            (playerFreePoints, nameof(playerFreePoints)),
            (dialogYesNo, nameof(dialogYesNo)),
            (dialogLevelUp, nameof(dialogLevelUp)),
        ];
        foreach ((object? part, string field) in parts)
        {
            // A component must also pass Exists, so a reference that is not null may still count
            // as missing. Other objects only need to be non-null.
            bool there = part switch
            {
                null => false,
                Component component => component.Exists(),
                _ => true,
            };
            if (!there)
                Log.Error(Prefix + "Отсутствует " + field);
        }
    }

    /// <summary>
    /// The argument is not read: the tab comes from Page, so bPage must already hold the new value
    /// when this is called. The info panel closes because it described a row of the tab being left.
    /// </summary>
    public void ButtonPage(int value)
    {
        if (infoPanel.Exists())
            infoPanel.open = false;
        UpdateLeftPanel();
        DrawButtons(reset: true, up: true);
    }

    public void ButtonPageAudio(int value) => Sounds?.ToggleButtonPage();

    /// <summary>Level, experience and its bar, free points, and whether there is anything to apply.</summary>
    public void UpdateLeftPanel()
    {
        // Without scene settings or a player the panel keeps its last texts.
        if (!SS.Exists() || Player is not { } hub)
            return;
        CharacteristicsPerson stats = hub.CP!;
        int level = stats.level;
        // Experience is counted from the threshold of the current level. If level 3 starts at 300
        // and level 4 at 500, a player with 350 points shows 50 of 200 and a bar at 0.25. At level
        // 100 the next level is capped to 100, so needed is 0.
        int floor = CharacteristicsPerson.LevelPointToLevel(level);
        int gained = stats.LevelPoints - floor;
        int needed = CharacteristicsPerson.LevelPointToLevel(Math.Min(level + 1, TopLevel)) - floor;
        if (playerLevel.Exists())
            playerLevel.Set(0, level.ToString());
        if (playerLevelPoints.Exists())
        {
            playerLevelPoints.Set(0, gained.ToString());
            playerLevelPoints.Set(1, needed.ToString());
        }
        // At the top level nothing more is needed: the bar stays full.
        if (playerLevelProgress.Exists())
            playerLevelProgress.FillAmount = needed > 0 ? (float)gained / needed : 1;
        // With no distribution the free points read 0 and the apply button is disabled.
        CharacterDistribution? distribution = Distribution;
        if (playerFreePoints.Exists())
        {
            playerFreePoints.Set(0, Highlighted(distribution?.FreeAttributes ?? 0));
            playerFreePoints.Set(1, Highlighted(distribution?.FreeSkills ?? 0));
            playerFreePoints.Set(2, Highlighted(distribution?.FreeAbilities ?? 0));
        }
        if (bApply.Exists())
            bApply.Interactable = distribution is { EnableDistribution: true };
    }

    /// <summary>
    /// Zero stays plain so that colour marks points still to be spent; any other number is wrapped
    /// in a colour tag made from playerUpColor.
    /// </summary>
    string Highlighted(int points) =>
        points == 0 ? "0" : "<color=#" + InventoryInfoPanel.Hex(playerUpColor) + ">" + points + "</color>";
}
