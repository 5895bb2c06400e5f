using System.Globalization;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The new-game page: one button for each difficulty, which begins a new game on it, and a back button.</summary>
public sealed class UINewGameMenu : UIMenu.Window
{
    [Authored]
    public Button? bBack;

    /// <summary>One button per difficulty level, in their order.</summary>
    [Authored]
    public Button?[] bLevel = [];

    public static BaseMenu? baseMenu => BaseMenu.Instance;

    public override void Show(bool open)
    {
        if (CheckOpened(open))
            return;
        Owner.SetActive(open);
        if (bBack.Exists())
            bBack.Owner.SetActive(open);
        else
            Log.Error("UINewGameMenu: Отсутствует bBack");
        int levels = GameSettingsAsset.Asset().difficultyLevels.Length;
        if (bLevel is null || bLevel.Length != levels)
        {
            Log.Error(
                "UINewGameMenu: Отсутствует bLevel или её размер не равен "
                    + levels.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        foreach (Button? level in bLevel)
        {
            if (level.Exists())
                level.Interactable = true;
        }
    }

    /// <summary>
    /// Begins a new game on a difficulty. A new game takes the difficulty that the settings name for new games, so
    /// the choice is made that one for the rest of this run.
    /// </summary>
    public void ButtonLevel(int level)
    {
        GameSettingsAsset settings = GameSettingsAsset.Asset();
        if (level < 0 || level >= settings.difficultyLevels.Length)
            return;
        settings.defaultDifficulty = level;
        GameSettingsAsset.selectedDifficulty = level;
        if (baseMenu is { } root && root.Exists() && root.audioEffects.Exists())
            root.audioEffects.DefaultClick();
        SaveSystem.NewGame();
    }

    public void ButtonBack()
    {
        if (baseMenu is { } root && root.Exists())
            root.MenuShow(EMenu.None);
    }

    public void ButtonBackAudio()
    {
        if (IsActiveAndEnabled && baseMenu is { } root && root.Exists() && root.audioEffects.Exists())
            root.audioEffects.ButtonBack();
    }
}
