using System.Globalization;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The new-game page: one button for each difficulty, which its template binds, and a back button.</summary>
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
