using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

public sealed partial class AudioManagerAsset
{
    /// <summary>The mixer group that interface sounds go to.</summary>
    [Authored]
    public MixerGroup? audioMixerGroupUI;

    /// <summary>Interface sounds.</summary>
    [Authored]
    public AudioClip? audioUIDefaultClick,
        audioUIMainMenuButton,
        audioUIQuickMenuButton,
        audioUIToggleButtonPage,
        audioUIButtonBack,
        audioUIButtonQuit,
        audioUIToggleButton,
        audioUIApplyButton,
        audioUILevelUpButton,
        audioUIDialogButton,
        audioUIListButtonClick,
        audioUIListButtonAction;

    /// <summary>Played by the title sequence when the player goes on.</summary>
    [Authored]
    public AudioClip? audioUIContinueGame;
}
