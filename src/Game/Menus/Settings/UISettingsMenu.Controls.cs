/*
 * Connects the game, controls and audio options to the static values that the game reads.
 * BindControls attaches a handler to each control once, when the page wakes, and OpenPage does the
 * reverse, filling the controls of the sub-page being opened from those values. Where a control's
 * scale differs from the stored one, the handler and OpenPage hold inverse formulas and must be
 * changed together. Both directions share muteAudio, which silences clicks and blocks the language
 * handler during filling. Nothing is written to storage here except by ButtonNewGame.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The controls of the game, controls and audio sub-pages, each acting at once on the value that the game reads.
public sealed partial class UISettingsMenu
{
    /// <summary>The quietest a volume goes, in decibels.</summary>
    const float Silence = -80;

    [Authored]
    public Toggle? tFLCInverse;

    [Authored]
    public Slider? sFLCSensitivity,
        sFLCAutoSensitivity;

    [Authored]
    public DropDown? ddButtonsSize,
        ddStickSize;

    [Authored]
    public Slider? sFLCHeight;

    [Authored]
    public DropDown? ddLanguage,
        ddHelpBlock;

    [Authored]
    public Toggle? tAutoTarget,
        tTEIgnore;

    [Authored]
    public Slider? sVolume,
        sMusicVolume,
        sDialogsVolume,
        sEffectsVolume;

    void BindControls()
    {
        Bind(tFLCInverse, nameof(tFLCInverse), CameraInverse);
        Bind(sFLCSensitivity, nameof(sFLCSensitivity), CameraSensitivity);
        Bind(sFLCAutoSensitivity, nameof(sFLCAutoSensitivity), CameraAutoSensitivity);
        Bind(ddButtonsSize, nameof(ddButtonsSize), ButtonsSize);
        Bind(ddStickSize, nameof(ddStickSize), StickSize);
        Bind(sFLCHeight, nameof(sFLCHeight), CameraHeight);
        Bind(ddLanguage, nameof(ddLanguage), SelectLanguage);
        Bind(ddHelpBlock, nameof(ddHelpBlock), SelectBlockHelp);
        Bind(tAutoTarget, nameof(tAutoTarget), AutoTarget);
        Bind(tTEIgnore, nameof(tTEIgnore), TapticEngineIgnore);
        Bind(sVolume, nameof(sVolume), Volume);
        Bind(sMusicVolume, nameof(sMusicVolume), MusicVolume);
        Bind(sDialogsVolume, nameof(sDialogsVolume), DialogsVolume);
        Bind(sEffectsVolume, nameof(sEffectsVolume), EffectsVolume);
        BindGraphics();
    }

    /// <summary>
    /// A missing control is logged by its field name and skipped, so the remaining controls still
    /// get their handlers. BindGraphics uses the toggle and list overloads too.
    /// </summary>
    void Bind(Toggle? toggle, string field, Action<bool> handler)
    {
        if (toggle.Exists())
            toggle.Changed += handler;
        else
            Log.Error(Prefix + "Отсутствует " + field);
    }

    void Bind(Slider? slider, string field, Action<float> handler)
    {
        if (slider.Exists())
            slider.Changed += handler;
        else
            Log.Error(Prefix + "Отсутствует " + field);
    }

    void Bind(DropDown? dropDown, string field, Action<int> handler)
    {
        if (dropDown.Exists())
            dropDown.Changed += handler;
        else
            Log.Error(Prefix + "Отсутствует " + field);
    }

    /// <summary>Fills a sub-page's controls from the values in force, quietly.</summary>
    public void OpenPage(int i)
    {
        // The earlier state is put back at the end rather than cleared, because Show calls this
        // while already muted and must stay so until it finishes.
        bool mute = muteAudio;
        muteAudio = true;
        switch (i)
        {
            case GamePage:
                Set(tFLCInverse, FreeLookCamera.inverse);
                // Inverse of CameraSensitivity: a turn speed of 2.5 gives (2.5 - 0.5) * 0.25 = 0.5
                // on the slider.
                Set(sFLCSensitivity, (FreeLookCamera.speedTurn - 0.5f) * 0.25f);
                Set(sFLCAutoSensitivity, FreeLookCamera.speedAutoTurn);
                // Inverse of ButtonsSize, in quarter steps from 0.5: a size of 1 gives index 2.
                // The cast drops any fraction, so a size between two steps shows the lower one.
                Set(ddButtonsSize, (int)((GameButtons.size - 0.5f) * 4));
                Set(ddStickSize, (int)((FloatingStick.size - 0.5f) * 4));
                Set(sFLCHeight, (FreeLookCamera.centerPoint.Y - 1) / 0.8f);
                ShowLanguage();
                Set(ddHelpBlock, PlayerController.blockHelp);
                Set(tAutoTarget, PlayerController.autoTarget);
                // The toggle shows the opposite of the flag: checked means that haptics are not
                // ignored. TapticEngineIgnore inverts it back.
                Set(tTEIgnore, !TapticEngine.ignore);
                break;
            case AudioPage:
                Set(sVolume, AudioManagerAsset.volume);
                // Decibels back to a linear share: 0 dB gives 1, -20 dB gives 0.1, and the -80 of
                // a silent slider gives 0.0001, not exactly 0.
                Set(sMusicVolume, MathF.Pow(10, AudioManagerAsset.musicVolume / 20));
                // Halved because DialogsVolume doubles the share: 0 dB sits at the middle of the
                // scale, 0.5.
                Set(sDialogsVolume, MathF.Pow(10, AudioManagerAsset.dialogsVolume / 20) * 0.5f);
                Set(sEffectsVolume, MathF.Pow(10, AudioManagerAsset.effectsVolume / 20));
                break;
            case GraphicsPage:
                if (revertQSettings.Exists())
                    revertQSettings.Interactable = QualityLevelsAsset.HasSavedGraphicsSettings();
                break;
            case AdvancedPage:
                RevertGraphicsSettings(false);
                if (sQuality.Exists())
                    sQuality.Value = QualityLevelsAsset.Quality_Saved;
                break;
        }
        muteAudio = mute;
    }

    /// <summary>
    /// Also runs when the localization reports a reloaded language, so the list follows a change
    /// made elsewhere. Muting makes SelectLanguage return early; otherwise showing the language
    /// could set it and redraw the texts again.
    /// </summary>
    void ShowLanguage()
    {
        bool mute = muteAudio;
        muteAudio = true;
        Set(ddLanguage, ApplicationSettingsAsset.language);
        muteAudio = mute;
    }

    static void Set(Toggle? toggle, bool on)
    {
        if (toggle.Exists())
            toggle.Checked = on;
    }

    static void Set(Slider? slider, float value)
    {
        if (slider.Exists())
            slider.Value = value;
    }

    static void Set(DropDown? dropDown, int index)
    {
        if (dropDown.Exists())
            dropDown.Value = index;
    }

    public void CameraInverse(bool on)
    {
        FreeLookCamera.inverse = on;
        DefaultClickAudio();
    }

    /// <summary>
    /// Maps a share of 0 to 1 onto a turn speed of 0.5 to 4.5. Like the other slider handlers, it
    /// plays no click.
    /// </summary>
    public void CameraSensitivity(float s) => FreeLookCamera.speedTurn = 4 * s + 0.5f;

    public void CameraAutoSensitivity(float s) => FreeLookCamera.speedAutoTurn = s;

    public void ButtonsSize(int i)
    {
        GameButtons.size = 0.25f * i + 0.5f;
        DefaultClickAudio();
    }

    public void StickSize(int i)
    {
        FloatingStick.size = 0.25f * i + 0.5f;
        DefaultClickAudio();
    }

    /// <summary>
    /// Only the height of the camera's centre changes; X and Z keep their values. A share of 0.5
    /// gives a height of 1.4.
    /// </summary>
    public void CameraHeight(float s) =>
        FreeLookCamera.centerPoint = FreeLookCamera.centerPoint with { Y = 0.8f * s + 1 };

    public void SelectLanguage(int i)
    {
        if (muteAudio)
            return;
        // Only two languages are selectable here: index 0 stays 0, and any other index becomes 1.
        ApplicationSettingsAsset.language = i == 0 ? 0 : 1;
        // The interface's texts redraw at once, in the language just chosen; hidden ones redraw when shown.
        UILocale.UpdateTexts(Localization.CurrentLanguage);
        DefaultClickAudio();
    }

    public void SelectBlockHelp(int i)
    {
        // A negative index becomes 0 before the cast, which would otherwise turn -1 into 255.
        PlayerController.blockHelp = (byte)Math.Max(0, i);
        DefaultClickAudio();
    }

    public void AutoTarget(bool on)
    {
        PlayerController.autoTarget = on;
        DefaultClickAudio();
    }

    public void TapticEngineIgnore(bool on)
    {
        TapticEngine.ignore = !on;
        DefaultClickAudio();
    }

    /// <summary>Leaves for a new game; what the page edited is stored first.</summary>
    public void ButtonNewGame()
    {
        GlobalSettings.WriteSettings();
        SaveSystem.NewGame();
        DefaultClickAudio();
    }

    /// <summary>
    /// Stored as the linear share itself, unlike the three volumes below, which are stored in
    /// decibels.
    /// </summary>
    public void Volume(float s) => AudioManagerAsset.volume = s;

    public void MusicVolume(float s) => AudioManagerAsset.musicVolume = Decibels(s);

    /// <summary>
    /// Doubling lets dialogue go above its neutral level: 0.5 gives 0 dB and 1 gives about +6 dB.
    /// </summary>
    public void DialogsVolume(float s) => AudioManagerAsset.dialogsVolume = Decibels(2 * s);

    public void EffectsVolume(float s) => AudioManagerAsset.effectsVolume = Decibels(s);

    /// <summary>
    /// Zero is handled apart because its logarithm is negative infinity. A share of 1 gives 0 dB,
    /// and 0.5 about -6 dB.
    /// </summary>
    static float Decibels(float share) => share <= 0 ? Silence : 20 * MathF.Log10(share);

    /// <summary>
    /// Called by the difficulty tabs, which get their click sound through a separate callback in
    /// OnWake, so none is played here.
    /// </summary>
    public void SelectDifficult(int value) => GameSettingsAsset.selectedDifficulty = value;
}
