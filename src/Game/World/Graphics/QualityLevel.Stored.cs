/*
 * Maps each graphics option to an entry in the stored settings, by two routes that share the same
 * keys. The Options table serves whole levels: the class's copy, read, write, presence and delete
 * methods loop over it, so none of them names an option itself. The static members reach one
 * stored entry at a time and touch no level in memory. Values cross both routes as integers, but
 * only the table's setters pass through the level's properties, where clamping happens. A new
 * option therefore needs a property, a key, a table row and its own static members.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

// The options in the stored settings: whole numbers, modes as numbers, switches as 1 or 0 (only 1 reads as on).
public partial class QualityLevel
{
    /// <summary>
    /// Part of every key below, so changing it leaves entries already stored under the old prefix
    /// unfound.
    /// </summary>
    const string Prefix = "GraphicsSettings.";

    /// <summary>
    /// Keys take their text from the property names, here "GraphicsSettings.TextureQuality".
    /// Renaming a property thus also renames its stored entry, and a player's earlier value is no
    /// longer found.
    /// </summary>
    public static readonly string TextureQualityKey = Prefix + nameof(TextureQuality);
    public static readonly string TextureFilteringKey = Prefix + nameof(TextureFiltering);
    public static readonly string RenderDistanceKey = Prefix + nameof(RenderDistance);
    public static readonly string SmoothingKey = Prefix + nameof(Smoothing);
    public static readonly string ShadowQualityKey = Prefix + nameof(ShadowQuality);
    public static readonly string ShadingKey = Prefix + nameof(Shading);
    public static readonly string ImprovedLightingKey = Prefix + nameof(ImprovedLighting);
    public static readonly string MotionBlurKey = Prefix + nameof(MotionBlur);
    public static readonly string DepthOfFieldKey = Prefix + nameof(DepthOfField);
    public static readonly string ResolutionKey = Prefix + nameof(Resolution);
    public static readonly string WaterQualityKey = Prefix + nameof(WaterQuality);
    public static readonly string TierKey = Prefix + nameof(Tier);
    public static readonly string GrainKey = Prefix + nameof(Grain);
    public static readonly string EyeAdaptationKey = Prefix + nameof(EyeAdaptation);
    public static readonly string SpoLayerKey = Prefix + nameof(SpoLayer);

    /// <summary>One option: its key, and how it goes into and out of a stored whole number.</summary>
    sealed record Option(string Key, Func<QualityLevel, int> Get, Action<QualityLevel, int> Set);

    /// <summary>
    /// Must stay below the keys in the same file: static initialisers run in textual order, and a
    /// row built before its key was set would hold null. An option without a row is skipped by
    /// copying, loading, saving and deleting alike. Rows don't depend on each other, so their order
    /// is free.
    /// </summary>
    static readonly Option[] Options =
    [
        new(TextureQualityKey, level => level.TextureQuality, (level, value) => level.TextureQuality = value),
        new(
            TextureFilteringKey,
            level => (int)level.TextureFiltering,
            (level, value) => level.TextureFiltering = (Anisotropy)value
        ),
        new(RenderDistanceKey, level => level.RenderDistance, (level, value) => level.RenderDistance = value),
        new(SmoothingKey, level => level.Smoothing, (level, value) => level.Smoothing = value),
        new(ShadowQualityKey, level => level.ShadowQuality, (level, value) => level.ShadowQuality = value),
        new(ShadingKey, level => level.Shading, (level, value) => level.Shading = value),
        new(
            ImprovedLightingKey,
            level => Stored(level.ImprovedLighting),
            (level, value) => level.ImprovedLighting = value == 1
        ),
        new(MotionBlurKey, level => Stored(level.MotionBlur), (level, value) => level.MotionBlur = value == 1),
        new(DepthOfFieldKey, level => Stored(level.DepthOfField), (level, value) => level.DepthOfField = value == 1),
        new(ResolutionKey, level => level.Resolution, (level, value) => level.Resolution = value),
        new(WaterQualityKey, level => level.WaterQuality, (level, value) => level.WaterQuality = value),
        new(TierKey, level => level.Tier, (level, value) => level.Tier = value),
        new(GrainKey, level => Stored(level.Grain), (level, value) => level.Grain = value == 1),
        new(EyeAdaptationKey, level => Stored(level.EyeAdaptation), (level, value) => level.EyeAdaptation = value == 1),
        new(SpoLayerKey, level => level.SpoLayer, (level, value) => level.SpoLayer = value),
    ];

    /// <summary>
    /// The one place that turns a switch into a number, shared by the table's getters and
    /// WriteSwitch. Its result must match the "== 1" tests that read it back, or a copy between two
    /// levels would lose the switch too, since copying also goes through integers.
    /// </summary>
    static int Stored(bool on) => on ? 1 : 0;

    /// <summary>
    /// Compares with exactly 1 rather than non-zero, as the table's setters do, so a stored 2 is
    /// off by either route.
    /// </summary>
    static bool ReadSwitch(string key) => StoredSettings.GetInt(key) == 1;

    static void WriteSwitch(string key, bool on) => StoredSettings.SetInt(key, Stored(on));

    public static int TextureQuality_Saved
    {
        // Returns the stored number as it stands. With 9 stored this gives 9, while
        // ReadGraphicsSettings passes it through the clamping property and the level gets 3.
        get => StoredSettings.GetInt(TextureQualityKey);
        // Changes the stored entry only: no level is updated, and Save is not called here as it is
        // in WriteGraphicsSettings.
        set => StoredSettings.SetInt(TextureQualityKey, value);
    }

    /// <summary>
    /// Tells a stored 0 from no entry at all, which the number alone may not show.
    /// </summary>
    public static bool TextureQuality_HasKey() => StoredSettings.HasKey(TextureQualityKey);

    /// <summary>
    /// Removes this entry alone; HasSavedGraphicsSettings stays true while any other option's key
    /// remains.
    /// </summary>
    public static void TextureQuality_DeleteKey() => StoredSettings.DeleteKey(TextureQualityKey);

    public static Anisotropy TextureFiltering_Saved
    {
        // The cast does not check that the number names a defined mode, so an unknown one comes
        // through unchanged, as it does in the table.
        get => (Anisotropy)StoredSettings.GetInt(TextureFilteringKey);
        set => StoredSettings.SetInt(TextureFilteringKey, (int)value);
    }

    public static bool TextureFiltering_HasKey() => StoredSettings.HasKey(TextureFilteringKey);

    public static void TextureFiltering_DeleteKey() => StoredSettings.DeleteKey(TextureFilteringKey);

    public static int RenderDistance_Saved
    {
        get => StoredSettings.GetInt(RenderDistanceKey);
        set => StoredSettings.SetInt(RenderDistanceKey, value);
    }

    public static bool RenderDistance_HasKey() => StoredSettings.HasKey(RenderDistanceKey);

    public static void RenderDistance_DeleteKey() => StoredSettings.DeleteKey(RenderDistanceKey);

    public static int Smoothing_Saved
    {
        get => StoredSettings.GetInt(SmoothingKey);
        set => StoredSettings.SetInt(SmoothingKey, value);
    }

    public static bool Smoothing_HasKey() => StoredSettings.HasKey(SmoothingKey);

    public static void Smoothing_DeleteKey() => StoredSettings.DeleteKey(SmoothingKey);

    public static int ShadowQuality_Saved
    {
        get => StoredSettings.GetInt(ShadowQualityKey);
        set => StoredSettings.SetInt(ShadowQualityKey, value);
    }

    public static bool ShadowQuality_HasKey() => StoredSettings.HasKey(ShadowQualityKey);

    public static void ShadowQuality_DeleteKey() => StoredSettings.DeleteKey(ShadowQualityKey);

    public static int Shading_Saved
    {
        get => StoredSettings.GetInt(ShadingKey);
        set => StoredSettings.SetInt(ShadingKey, value);
    }

    public static bool Shading_HasKey() => StoredSettings.HasKey(ShadingKey);

    public static void Shading_DeleteKey() => StoredSettings.DeleteKey(ShadingKey);

    public static bool ImprovedLighting_Saved
    {
        get => ReadSwitch(ImprovedLightingKey);
        set => WriteSwitch(ImprovedLightingKey, value);
    }

    public static bool ImprovedLighting_HasKey() => StoredSettings.HasKey(ImprovedLightingKey);

    public static void ImprovedLighting_DeleteKey() => StoredSettings.DeleteKey(ImprovedLightingKey);

    public static bool MotionBlur_Saved
    {
        get => ReadSwitch(MotionBlurKey);
        set => WriteSwitch(MotionBlurKey, value);
    }

    public static bool MotionBlur_HasKey() => StoredSettings.HasKey(MotionBlurKey);

    public static void MotionBlur_DeleteKey() => StoredSettings.DeleteKey(MotionBlurKey);

    public static bool DepthOfField_Saved
    {
        get => ReadSwitch(DepthOfFieldKey);
        set => WriteSwitch(DepthOfFieldKey, value);
    }

    public static bool DepthOfField_HasKey() => StoredSettings.HasKey(DepthOfFieldKey);

    public static void DepthOfField_DeleteKey() => StoredSettings.DeleteKey(DepthOfFieldKey);

    public static int Resolution_Saved
    {
        // Passes its own fallback, unlike the other getters: with nothing stored it gives
        // ResolutionMax, 3, the same value a new level starts with. A stored 0 is still returned
        // as 0, which means full resolution.
        get => StoredSettings.GetInt(ResolutionKey, ResolutionMax);
        set => StoredSettings.SetInt(ResolutionKey, value);
    }

    public static bool Resolution_HasKey() => StoredSettings.HasKey(ResolutionKey);

    public static void Resolution_DeleteKey() => StoredSettings.DeleteKey(ResolutionKey);

    public static int WaterQuality_Saved
    {
        get => StoredSettings.GetInt(WaterQualityKey);
        set => StoredSettings.SetInt(WaterQualityKey, value);
    }

    public static bool WaterQuality_HasKey() => StoredSettings.HasKey(WaterQualityKey);

    public static void WaterQuality_DeleteKey() => StoredSettings.DeleteKey(WaterQualityKey);

    public static int Tier_Saved
    {
        // Tier has no clamp on the level either, so a number stored here reaches it unchanged
        // through ReadGraphicsSettings.
        get => StoredSettings.GetInt(TierKey);
        set => StoredSettings.SetInt(TierKey, value);
    }

    public static bool Tier_HasKey() => StoredSettings.HasKey(TierKey);

    public static void Tier_DeleteKey() => StoredSettings.DeleteKey(TierKey);

    public static bool Grain_Saved
    {
        get => ReadSwitch(GrainKey);
        set => WriteSwitch(GrainKey, value);
    }

    public static bool Grain_HasKey() => StoredSettings.HasKey(GrainKey);

    public static void Grain_DeleteKey() => StoredSettings.DeleteKey(GrainKey);

    public static bool EyeAdaptation_Saved
    {
        get => ReadSwitch(EyeAdaptationKey);
        set => WriteSwitch(EyeAdaptationKey, value);
    }

    public static bool EyeAdaptation_HasKey() => StoredSettings.HasKey(EyeAdaptationKey);

    public static void EyeAdaptation_DeleteKey() => StoredSettings.DeleteKey(EyeAdaptationKey);

    public static int SpoLayer_Saved
    {
        // A set of bits held in one integer, so writing replaces the whole set; to switch one
        // layer, read the value, change its bit and write it back.
        get => StoredSettings.GetInt(SpoLayerKey);
        set => StoredSettings.SetInt(SpoLayerKey, value);
    }

    public static bool SpoLayer_HasKey() => StoredSettings.HasKey(SpoLayerKey);

    public static void SpoLayer_DeleteKey() => StoredSettings.DeleteKey(SpoLayerKey);
}
