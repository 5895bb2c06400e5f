/*
 * Previews exposure changes live and keeps the last one. OnWake gives the slider its range and a
 * handler that writes the live exposure and renders the background again. Show copies the live
 * exposure into the slider on opening and into the saved value on closing, so Back stores nothing
 * itself and only switches menus.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>One exposure slider over the frozen picture of the game; what it leaves is stored on closing.</summary>
public sealed class UIGammaMenu : UIMenu.Window
{
    [Authored]
    public Button? bBack;

    [Authored]
    public Slider? gamma;

    static AudioUI? Sounds =>
        BaseMenu.Instance is { } root && root.Exists() && root.audioEffects.Exists() ? root.audioEffects : null;

    protected override void OnWake()
    {
        if (bBack.Exists())
            bBack.Clicked += Back;
        else
            Log.Error("UIGammaMenu: Отсутствует bBack");
        if (!gamma.Exists())
        {
            Log.Error("UIGammaMenu: Отсутствует gamma");
            return;
        }
        (gamma.minimum, gamma.maximum) = (QualityLevelsAsset.ExposureMin, QualityLevelsAsset.ExposureMax);
        // Subscribed after the range is set, so a value change caused by setting the range would
        // find no handler and leave the exposure alone.
        gamma.Changed += value =>
        {
            QualityLevelsAsset.Exposure = value;
            RenderBG.Render();
        };
    }

    void Back()
    {
        if (Enabled)
            Sounds?.ButtonBack();
        if (BaseMenu.Instance is { } root && root.Exists())
            root.MenuShow(EMenu.SettingsMenu);
    }

    public override void Show(bool open)
    {
        if (CheckOpened(open))
            return;
        if (!open)
        {
            QualityLevelsAsset.Exposure_Saved = QualityLevelsAsset.Exposure;
            return;
        }
        RenderBG.Render();
        if (gamma.Exists())
            gamma.Value = QualityLevelsAsset.Exposure;
    }
}
