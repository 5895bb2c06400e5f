using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The advanced graphics sub-page: a preset list and fifteen options, applied on leaving and then kept or undone.
public sealed partial class UISettingsMenu
{
    /// <summary>The resolution list runs from the sharpest down, the option from the sharpest up.</summary>
    const int ResolutionSteps = 3;

    [Authored]
    public DropDown? sQuality;

    /// <summary>The preset list's texts: the presets' names, then the custom level's.</summary>
    [Authored]
    public UILocaleDropdown? sQualityText;

    [Authored]
    public DropDown? sTextureQuality,
        sRenderDistance,
        sAntiAliasing,
        sShadowQuality,
        sShading,
        sTier,
        sResolution,
        sWaterQuality,
        sTextureFiltering;

    [Authored]
    public Toggle? tImprovedLighting,
        tMotionBlur,
        tGrass,
        tDepthOfField,
        tGrain,
        tEyeAdaptation;

    /// <summary>The index of the custom level in the preset list: after the presets.</summary>
    static int Custom => QualityLevelsAsset.QualityLevels.Length;

    IEnumerable<(DropDown? Control, string Field, Func<QualityLevel, int> Get, Action<QualityLevel, int> Put)> Lists()
    {
        yield return (sTextureQuality, nameof(sTextureQuality), q => q.TextureQuality, (q, v) => q.TextureQuality = v);
        yield return (sRenderDistance, nameof(sRenderDistance), q => q.RenderDistance, (q, v) => q.RenderDistance = v);
        yield return (sAntiAliasing, nameof(sAntiAliasing), q => q.Smoothing, (q, v) => q.Smoothing = v);
        yield return (sShadowQuality, nameof(sShadowQuality), q => q.ShadowQuality, (q, v) => q.ShadowQuality = v);
        yield return (sShading, nameof(sShading), q => q.Shading, (q, v) => q.Shading = v);
        yield return (sTier, nameof(sTier), q => q.Tier, (q, v) => q.Tier = v);
        yield return (
            sResolution,
            nameof(sResolution),
            q => ResolutionSteps - q.Resolution,
            (q, v) => q.Resolution = ResolutionSteps - v
        );
        yield return (sWaterQuality, nameof(sWaterQuality), q => q.WaterQuality, (q, v) => q.WaterQuality = v);
        yield return (
            sTextureFiltering,
            nameof(sTextureFiltering),
            q => (int)q.TextureFiltering,
            (q, v) => q.TextureFiltering = (Anisotropy)v
        );
    }

    IEnumerable<(
        Toggle? Control,
        string Field,
        Func<QualityLevel, bool> Get,
        Action<QualityLevel, bool> Put
    )> Switches()
    {
        yield return (
            tImprovedLighting,
            nameof(tImprovedLighting),
            q => q.ImprovedLighting,
            (q, v) => q.ImprovedLighting = v
        );
        yield return (tMotionBlur, nameof(tMotionBlur), q => q.MotionBlur, (q, v) => q.MotionBlur = v);
        yield return (tDepthOfField, nameof(tDepthOfField), q => q.DepthOfField, (q, v) => q.DepthOfField = v);
        yield return (tGrain, nameof(tGrain), q => q.Grain, (q, v) => q.Grain = v);
        yield return (tEyeAdaptation, nameof(tEyeAdaptation), q => q.EyeAdaptation, (q, v) => q.EyeAdaptation = v);
        yield return (tGrass, nameof(tGrass), q => q.SpoLayer == 1, (q, v) => q.SpoLayer = v ? 1 : 0);
    }

    void BindGraphics()
    {
        if (sQualityText.Exists())
        {
            sQualityText.Keys = [.. QualityLevelsAsset.QualityLevelsNames.Select(key => new UILocaleString(key))];
            sQualityText.Refresh();
        }
        else
            Engine.Runtime.Log.Error(Prefix + "Отсутствует sQualityText");
        if (sQuality.Exists())
            sQuality.Changed += _ => SetQuality();
        else
            Engine.Runtime.Log.Error(Prefix + "Отсутствует sQuality");
        foreach ((DropDown? control, string field, _, _) in Lists())
            Bind(control, field, _ => SetUserQuality());
        foreach ((Toggle? control, string field, _, _) in Switches())
            Bind(control, field, _ => ChangedAdvancedQuality(true));
    }

    /// <summary>A preset was chosen: the options show it, and the level is not marked custom.</summary>
    public void SetQuality()
    {
        if (!changeQuality)
            RevertGraphicsSettings(true);
    }

    /// <summary>An option was touched: the level becomes the custom one.</summary>
    public void SetUserQuality()
    {
        if (changeQuality)
            return;
        changeQuality = true;
        if (sQuality.Exists())
            sQuality.Value = Custom;
        changeQuality = false;
    }

    public void ChangedAdvancedQuality(bool withAudio)
    {
        if (!changeQuality)
            SetUserQuality();
        if (withAudio)
            DefaultClickAudio();
    }

    /// <summary>The option controls show the chosen preset, or the stored one unless <paramref name="withoutQuality"/>.</summary>
    public void RevertGraphicsSettings(bool withoutQuality)
    {
        (muteAudio, changeQuality) = (true, true);
        if (!withoutQuality && sQuality.Exists())
            sQuality.Value = QualityLevelsAsset.Quality_Saved;
        tempQuality = QualityLevelsAsset.GetGraphicsSettings(sQuality.Exists() ? sQuality.Value : -1);
        foreach ((DropDown? control, _, Func<QualityLevel, int> get, _) in Lists())
        {
            if (control.Exists())
                control.Value = get(tempQuality);
        }
        foreach ((Toggle? control, _, Func<QualityLevel, bool> get, _) in Switches())
        {
            if (control.Exists())
                control.Checked = get(tempQuality);
        }
        (muteAudio, changeQuality) = (false, false);
    }

    /// <summary>The option controls' values into the edited level.</summary>
    public void SetGraphicsSettings()
    {
        foreach ((DropDown? control, _, _, Action<QualityLevel, int> put) in Lists())
        {
            if (control.Exists())
                put(tempQuality, control.Value);
        }
        foreach ((Toggle? control, _, _, Action<QualityLevel, bool> put) in Switches())
        {
            if (control.Exists())
                put(tempQuality, control.Checked);
        }
    }

    /// <summary>
    /// Whether the advanced options differ from what is in force; when they do, they are applied now and the
    /// player is asked whether to keep them, and the leaving waits for the answer.
    /// </summary>
    public bool ChangedGraphicsSettings(Action apply, Action revert)
    {
        tempQuality = QualityLevelsAsset.GetGraphicsSettings(-1);
        if (!sQuality.Exists())
            return false;
        bool samePreset = sQuality.Value == QualityLevelsAsset.Quality_Saved;
        if (samePreset && (sQuality.Value != Custom || SameOptions(tempQuality)))
            return false;
        SetGraphicsSettings();
        waiting = true;
        StartRoutine(ApplyGraphicsSettings(() => AskKeep(apply, revert), tempQuality));
        return true;
    }

    bool SameOptions(QualityLevel level) =>
        Lists().All(entry => !entry.Control.Exists() || entry.Control.Value == entry.Get(level))
        && Switches().All(entry => !entry.Control.Exists() || entry.Control.Checked == entry.Get(level));

    void AskKeep(Action apply, Action revert)
    {
        if (!dialogYesNo.Exists())
        {
            waiting = false;
            WriteGraphicsSettings();
            apply();
            return;
        }
        dialogYesNo.Show(
            this,
            () =>
            {
                waiting = false;
                WriteGraphicsSettings();
                apply();
            },
            () =>
                StartRoutine(
                    ApplyGraphicsSettings(
                        () =>
                        {
                            waiting = false;
                            RevertGraphicsSettings(false);
                            revert();
                        },
                        null
                    )
                ),
            dialogTextApply.Locale() ?? ""
        );
    }

    /// <summary>Shows the loading message for a slow change, draws it for a frame, then applies the level.</summary>
    public IEnumerator<object?> ApplyGraphicsSettings(Action? continuation, QualityLevel? level)
    {
        bool slow = QualityLevelsAsset.IsLongApplyingGraphicsSettings(level);
        if (slow)
            ShowMessageQS(GraphicsSettingsLoading);
        yield return null;
        QualityLevelsAsset.ApplyGraphicsSettings(level);
        if (slow)
            ShowMessageQS(null);
        continuation?.Invoke();
    }

    /// <summary>Keeps the edited level: stores the chosen preset and, for the custom level, its options.</summary>
    public void WriteGraphicsSettings()
    {
        Sounds?.ApplyButton();
        SetGraphicsSettings();
        int quality = sQuality.Exists() ? sQuality.Value : Custom;
        QualityLevelsAsset.Quality_Saved = quality;
        QualityLevelsAsset.WriteGraphicsSettings(quality, tempQuality);
    }

    /// <summary>Forgets every stored graphics setting and applies what is left.</summary>
    public void RevertDefaultGraphicsSettings()
    {
        QualityLevelsAsset.DeleteGraphicsSettings();
        StartRoutine(ApplyGraphicsSettings(null, null));
    }

    public void ShowMessageQS(string? key)
    {
        bool shown = !string.IsNullOrEmpty(key);
        if (MessageQSBG.Exists())
            MessageQSBG.Owner.SetActive(shown);
        if (MessagePreQSBG.Exists())
            MessagePreQSBG.Owner.SetActive(shown);
        if (!shown)
            return;
        if (MessageQSText.Exists())
            MessageQSText.Key = key;
        if (MessagePreQSText.Exists())
            MessagePreQSText.Key = key;
    }
}
