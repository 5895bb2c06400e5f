using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

// The frame step: quests, clock, sky, the world's sweeps, time scale, pointer, the death sequence and the menu key.
public sealed partial class SceneSettings
{
    /// <summary>Time scales: the death's slow motion, and aiming or choosing a weapon.</summary>
    public const float DeathScale = 0.5f,
        AimScale = 0.1f;

    /// <summary>Seconds of scaled time after the death until the black screen, and until the game goes on.</summary>
    public const float DeathBlackScreen = 1,
        DeathContinue = 2;

    /// <summary>The physics step at time scale 1, in seconds; it shrinks with the scale.</summary>
    const float FullStep = 0.02f;

    /// <summary>The pointer is locked only above this time scale, so that it is free at the death.</summary>
    const float LockAboveScale = 0.5f;

    /// <summary>How often unused assets may be released: more often on a device with little memory.</summary>
    const float ReleaseSeconds = 20,
        ReleaseSecondsSmallDevice = 10;

    const int SmallDeviceMegabytes = 1500;

    /// <summary>The entries of a per-frame sweep: a sixtieth of its list.</summary>
    const float SweepShare = 60;

    /// <summary>Real seconds since the start at which assets were last released.</summary>
    public static float lastUnloadAssets;

    /// <summary>The player's death was played in this scene, so that the next scene takes its black screen away.</summary>
    static bool deathSequence;

    protected override void OnFrame()
    {
        if (!SaveSystem.IsRestoring)
            GlobalQuest.Tick();
        if (GS.Exists() && baseMenu.Exists())
            WorldStep();
        ReleaseAssets();
    }

    void WorldStep()
    {
        UpdateAudioMusic();
        float scale = 0;
        if (!pause)
        {
            GameTime = gTime + Time.Delta * GameSettingsAsset.TimeCoof();
            UpdateSky();
            LightOptimize.UpdateLights();
            AudioAmbient.UpdateAudioAmbient(this);
            UpdateAudioPOSR();
            UpdateGos();
            InventoryObject.UpdateAllIO();
            scale = TimeScale();
        }
        Time.Scale = scale;
        Time.FixedStep = Math.Max(Time.SmallestStep, scale * FullStep);
        bool locked = ApplicationSettingsAsset.MouseLock() && scale > LockAboveScale;
        (EngineInput.CursorLockWanted, EngineInput.CursorVisibleWanted) = (locked, !locked);
        DeathStep();
        MenuButton();
    }

    float TimeScale()
    {
        if (pause)
            return 0;
        if (playerDeathTime > 0)
            return DeathScale;
        return SelectorOpen() || EngineInput.GetButton("Aim") ? AimScale : 1;
    }

    /// <summary>The weapon selector is open exactly while its object is active.</summary>
    static bool SelectorOpen() => baseMenu.Exists() && baseMenu.selector.Exists() && baseMenu.selector.ActiveSelf;

    void DeathStep()
    {
        if (playerDeathTime <= 0)
            return;
        deathSequence = true;
        float since = Time.Scaled - playerDeathTime;
        if (since > DeathBlackScreen)
        {
            BlackScreen.Active = true;
            BlackScreen.Text = GameSettingsAsset.Asset().deathText.Text;
        }
        if (since > DeathContinue)
            SaveSystem.Continue(true);
    }

    void MenuButton()
    {
        if (!PadlaneManager.GetButtonUp("Menu") || !MenuAllowed())
            return;
        BaseMenu menu = baseMenu!;
        if (PadlaneManager.ActiveInputTouch || !menu.MainMenuShown)
            StartRoutine(menu.Open());
        else
            menu.Close();
    }

    /// <summary>Nothing holds the player: no dialogue or line, no black screen, no death, no exchange, no open container.</summary>
    bool MenuAllowed() =>
        !UIDialog.dialogSelected.Exists()
        && !BlackScreen.Active
        && UIDialog.dialogText.Text.Length == 0
        && playerDeathTime <= 0
        && transaction is null
        && craftRepair is null
        && characterDistribution is null
        && !InventoryObject.IOselected.Exists();

    /// <summary>A sixtieth of the distance-gated objects in turn, at least one; gone entries are cleared.</summary>
    void UpdateGos()
    {
        if (gos is null || gos.Length == 0)
            return;
        int n = gos.Length;
        float end = Math.Min(n / SweepShare + gosEnd, n);
        int i = gosEnd;
        for (; i < end; i++)
        {
            RenderOptimize? item = gos[i];
            if (!item.Exists())
            {
                end = Math.Min(end + 0.5f, n);
                gos[i] = null;
            }
            else if (item.Enabled)
                item.GOUpdate();
        }
        gosEnd = i >= n ? 0 : i;
    }

    static void ReleaseAssets()
    {
        if (!unloadAssets)
            return;
        float now = Time.RealSinceStart;
        if (now - lastUnloadAssets <= ReleaseInterval())
            return;
        unloadAssets = false;
        lastUnloadAssets = now;
        ResourceStore.ReleaseUnused();
#if DEBUG
        Log.Info("Unload Unused Assets");
#endif
    }

    static float ReleaseInterval() =>
        Math.Min(Device.GraphicsMemory, Device.SystemMemory) < SmallDeviceMegabytes
            ? ReleaseSecondsSmallDevice
            : ReleaseSeconds;
}
