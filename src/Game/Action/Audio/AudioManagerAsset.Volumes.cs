/*
 * Holds the user's sound levels and passes them to the engine. ReadSettings and WriteSettings move
 * the base values between the static fields and the settings store; AudioAwake copies the decibel
 * ones into their "end" twins, and AudioUpdate sends those twins, not the base values, to the
 * mixers. The overall volume has no twin: it is linear and goes straight to the listener. Being
 * static, the levels outlive a scene until ClearStaticState puts the defaults back.
 */
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The user's volumes, their ducked copies that the canvas root works out every frame, and the mixers they feed.
public sealed partial class AudioManagerAsset
{
    const string VolumeKey = "Settings.Audio.Volume";
    const string MusicKey = "Settings.Audio.MusicVolume";
    const string DialogsKey = "Settings.Audio.DialogsVolume";
    const string EffectsKey = "Settings.Audio.EffectsVolume";

    /// <summary>Decibels that stand for silence.</summary>
    public const float Silence = -80;

    public static AudioListener? listener;

    /// <summary>Linear, 0 to 1, over everything heard.</summary>
    public static float volume = 1;

    /// <summary>Decibels: the user's settings and what the ducking leaves of them.</summary>
    public static float musicVolume,
        endMusicVolume,
        dialogsVolume = 6,
        endDialogsVolume = 6,
        effectsVolume,
        endEffectsVolume;

    public static float Pitch = 1;

    [Authored]
    public AudioMixer? MasterMixer,
        PersonMixer,
        AmbientMixer;

    /// <summary>
    /// Each field's current value is the fallback, so a key that was never stored leaves that level
    /// as it is. The "end" values stay untouched here; AudioAwake copies them afterwards.
    /// </summary>
    public static void ReadSettings()
    {
        volume = StoredSettings.GetFloat(VolumeKey, volume);
        musicVolume = StoredSettings.GetFloat(MusicKey, musicVolume);
        dialogsVolume = StoredSettings.GetFloat(DialogsKey, dialogsVolume);
        effectsVolume = StoredSettings.GetFloat(EffectsKey, effectsVolume);
    }

    public static void WriteSettings()
    {
        StoredSettings.SetFloat(VolumeKey, volume);
        StoredSettings.SetFloat(MusicKey, musicVolume);
        StoredSettings.SetFloat(DialogsKey, dialogsVolume);
        StoredSettings.SetFloat(EffectsKey, effectsVolume);
        StoredSettings.Save();
    }

    /// <summary>
    /// Twenty decibels are a factor of ten: 0 gives 1, -20 gives 0.1, and Silence gives 0.0001
    /// rather than exactly 0.
    /// </summary>
    public static float ConvertDBToVolume(float value) => MathF.Pow(10, value / 20);

    /// <summary>
    /// Zero and negative input have no usable logarithm, so they become Silence; 0.5 gives about
    /// -6.
    /// </summary>
    public static float ConvertVolumeToDB(float value) => value > 0 ? 20 * MathF.Log10(value) : Silence;

    /// <summary>The title scene's wake: finds or makes the listener and starts from the user's volumes.</summary>
    public static void AudioAwake()
    {
        if (!listener.Exists())
            listener = World.FindByType<AudioListener>();
        // A camera's owner is preferred, so that hearing follows the view; a bare object is made
        // only when no camera exists.
        if (!listener.Exists() && (Camera.Main ?? World.FindByType<Camera>()) is { } camera && camera.Exists())
            listener = camera.Owner.AddComponent<AudioListener>();
        if (!listener.Exists())
            listener = new SceneObject("Listener").AddComponent<AudioListener>();
        (endMusicVolume, endDialogsVolume, endEffectsVolume) = (musicVolume, dialogsVolume, effectsVolume);
        // The pause flag is static, so a pause left on earlier would otherwise carry over.
        AudioListener.Paused = false;
    }

    /// <summary>Every frame: the listener's volume and the mixers' parameters from the ducked volumes.</summary>
    public static void AudioUpdate()
    {
        AudioListener.Volume = volume;
        AudioManagerAsset asset = Asset();
        if (asset.MasterMixer is { } master)
        {
            master.SetFloat("MasterPitch", Pitch);
            master.SetFloat("MusicVolume", endMusicVolume);
            // The effects level drives interface, footstep, weapon and ambient sounds alike; music
            // and dialogue have their own.
            master.SetFloat("UIVolume", endEffectsVolume);
        }
        if (asset.PersonMixer is { } person)
        {
            person.SetFloat("DialogsVolume", endDialogsVolume);
            person.SetFloat("FootStepVolume", endEffectsVolume);
            person.SetFloat("WeaponVolume", endEffectsVolume);
            person.SetFloat("WeaponHitVolume", endEffectsVolume);
        }
        asset.AmbientMixer?.SetFloat("MasterVolume", endEffectsVolume);
    }

    /// <summary>
    /// These values must match the field initialisers above. Clearing the cached asset makes the
    /// next Asset call load it again.
    /// </summary>
    static void ClearStaticState()
    {
        (ama, listener) = (null, null);
        (volume, musicVolume, endMusicVolume, Pitch) = (1, 0, 0, 1);
        (dialogsVolume, endDialogsVolume, effectsVolume, endEffectsVolume) = (6, 6, 0, 0);
    }
}
