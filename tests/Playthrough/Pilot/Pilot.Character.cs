using DryHarbour.Engine.Interface;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// The character page: a pending level-up asks at once what it buys; skills are raised with each row's plus and
// kept with Apply, which asks to be sure.
public sealed partial class Pilot
{
    const int SkillsTab = 1,
        SkillChoice = 1;

    /// <summary>Spends every pending level-up on skill points and puts as many as asked into one skill.</summary>
    public void LevelUpInto(string skill, int points)
    {
        Open("Character");
        UICharacterMenu page =
            Canvas.uiMenu?.CharacterMenu as UICharacterMenu
            ?? throw new PilotException("The menu has no character page.");
        Step($"level up into {skill}, {points} points");
        for (int asked = 0; asked < 4 && page.dialogLevelUp is { Owner.ActiveInHierarchy: true } dialog; asked++)
        {
            Press(dialog.slots[SkillChoice], "skill points");
            Host.Frames(SettleFrames);
        }
        Step($"  level-ups pending {Player.player?.LevelUp}, free skill points {Player.player?.FreeSkills}");
        Press(page.bPage?.buttons[SkillsTab], "the Skills tab");
        Host.Frames(SettleFrames);
        // Each press draws the rows afresh: the row is found again for every point.
        for (int point = 0; point < points; point++)
        {
            Press(SkillRow(page, skill).buttonPlus, $"plus on {skill}");
            Host.Frames(2);
        }
        Press(page.bApply, "Apply");
        Host.Frames(SettleFrames);
        Press(page.dialogYesNo?.yes, "Yes");
        Host.Frames(SettleFrames);
        CloseMenus();
    }

    static ButtonCharacter SkillRow(UICharacterMenu page, string skill) =>
        page.Owner.GetComponentsInChildren<ButtonCharacter>()
            .FirstOrDefault(shown =>
                shown.Owner.ActiveInHierarchy
                && (shown.text?.Text ?? "").Contains(skill, StringComparison.OrdinalIgnoreCase)
            )
        ?? throw new PilotException($"The Skills tab shows no {skill}.");

    /// <summary>The courier's value of a skill, by its place in the list of skills.</summary>
    public static int Skill(int index) => Player.CP?.skills is { } skills && index < skills.Length ? skills[index] : 0;
}
