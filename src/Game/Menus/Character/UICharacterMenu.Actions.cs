/*
 * Handles the sheet's buttons: inspecting a row, staging a point, answering level-up choices,
 * applying and leaving. Staging and level-up answers change the distribution or the player's stats
 * first and then redraw the rows and the left panel, since both read those values. Applying, and
 * leaving with points staged, go through the shared yes/no dialog, which calls back
 * ApplyDistribution, Back or No. A quest gate that fails stops its action before any sound or
 * change.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Describing, staging, level-up choices, applying and leaving.
public sealed partial class UICharacterMenu
{
    public void Click(int num)
    {
        if (!QuestEvent.ActiveCondition(CondClick))
            return;
        Sounds?.ListButtonClick();
        int page = Page;
        // The info panel numbers its kinds differently from the tabs: tab 0 opens kind 1, tab 1
        // opens kind 0 and tab 2 keeps 2. The effects tab opens no panel, though the click hooks
        // still run.
        if (page is >= 0 and < EffectsPage && infoPanel.Exists())
            infoPanel.Open(
                (byte)(
                    page == 0 ? 1
                    : page == 1 ? 0
                    : 2
                ),
                num,
                true
            );
        QuestEvent.ActiveAll(hpClick);
    }

    /// <summary>Stages one point more or less on definition <paramref name="num"/> of the tab's kind.</summary>
    public void Action(int num, bool plus)
    {
        if (!QuestEvent.ActiveCondition(plus ? CondActionPlus : CondActionMinus))
            return;
        Sounds?.ListButtonAction();
        if (Distribution is { } distribution)
        {
            switch (Page)
            {
                case 0:
                    distribution.setAttribute(num, plus);
                    break;
                case 1:
                    distribution.setSkill(num, plus);
                    break;
                case 2:
                    distribution.setAbility(num, plus);
                    break;
            }
        }
        UpdateLeftPanel();
        // Staging one point can change which plus and minus buttons are allowed on other rows, so
        // the whole tab is rebuilt.
        DrawButtons(reset: true, up: false);
        QuestEvent.ActiveAll(plus ? hpActionPlus : hpActionMinus);
    }

    /// <summary>Asks what the next pending level-up choice buys, naming the level whose choices are pending.</summary>
    public void LevelUp()
    {
        if (Player is not { } hub || !hub.CP!.EnableLevelUpPoint || !dialogLevelUp.Exists())
            return;
        int pending = hub.player.Exists() ? hub.player.LevelUp : 0;
        // Two pending choices belong to each level, and the oldest level is asked first. At level
        // 5 with 4 pending, 5 + 1 - 5 / 2 gives 4; with 3 it is still 4; with 2 or 1 it is 5.
        int level = hub.CP.level + 1 - (pending + 1) / 2;
        dialogLevelUp.Show(this, nameof(LevelUpSelect), level);
    }

    /// <summary>
    /// Called by name through the dialog's message, so its signature must keep taking one int.
    /// </summary>
    public void LevelUpSelect(int i)
    {
        Sounds?.LevelUpButton();
        if (Player is { } hub)
        {
            switch (i)
            {
                case 0:
                    hub.CP!.AddLevelUpAttributes();
                    break;
                case 1:
                    hub.CP!.AddLevelUpSkills();
                    break;
                case 2:
                    hub.CP!.AddLevelUpAbilities();
                    break;
            }
        }
        // The distribution begins again after the points are added and before the redraw that
        // reads it.
        if (SS.Exists())
            SS.BeginCharacterDistribution();
        DrawButtons(reset: true, up: false);
        UpdateLeftPanel();
        // Asks for the next pending choice, if one is left. The dialog has already hidden itself
        // by now, so showing it again here holds.
        LevelUp();
    }

    public void ApplyButton()
    {
        if (!QuestEvent.ActiveCondition(CondApply))
            return;
        Sounds?.ApplyButton();
        if (dialogYesNo.Exists())
            dialogYesNo.Show(this, ApplyDistribution, No, dialogTextApply.Text);
        // Runs when the question is asked, not when the points are applied.
        QuestEvent.ActiveAll(hpApply);
    }

    /// <summary>The staged points reach the player.</summary>
    public void ApplyDistribution()
    {
        Sounds?.DialogButton();
        Distribution?.Apply();
        DrawButtons(reset: true, up: false);
        UpdateLeftPanel();
    }

    /// <summary>Leaves at once with nothing staged, else after asking whether to drop what is.</summary>
    public void ButtonBack()
    {
        if (!QuestEvent.ActiveCondition(CondBack))
            return;
        QuestEvent.ActiveAll(hpBack);
        if (Distribution is not { EnableDistribution: true })
        {
            Back();
            return;
        }
        Sounds?.ButtonBack();
        if (dialogYesNo.Exists())
            dialogYesNo.Show(this, Back, No, dialogTextQuit.Text);
    }

    public void Back()
    {
        if (infoPanel.Exists())
            infoPanel.open = false;
        if (BaseMenu.Instance is { } root && root.Exists())
            root.MenuShow(EMenu.None);
        // Ended here as well as in Show, so staging stops even when there is no base menu to
        // close.
        if (SS.Exists())
            SS.EndCharacterDistribution();
        Sounds?.DialogButton();
    }

    public void No() => Sounds?.DialogButton();
}
