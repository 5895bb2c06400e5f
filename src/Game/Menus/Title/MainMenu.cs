using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

/// <summary>
/// The title sequence: the logo film, then the harbour behind the title and the trailer, which a player may skip,
/// then the menu music and the caption until a key continues the newest save or begins a new game.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>The menu music, looping.</summary>
    public AudioSource? audioSource;

    /// <summary>Adds the sequence to the canvas root, listening for the ends of its films.</summary>
    public static void Create()
    {
        if (BaseMenu.Instance is not { } root)
            return;
        MainMenu sequence = root.Owner.AddComponent<MainMenu>();
        if (root.renderBG.Exists())
            (root.renderBG.videoEnd, root.renderBG.videoBreak) = (sequence.VideoEnd, sequence.VideoEnd);
        sequence.CreateMusic();
    }

    public void CreateMusic()
    {
        AudioManagerAsset audio = AudioManagerAsset.Asset();
        audioSource = Owner.AddComponent<AudioSource>();
        (audioSource.PlayOnEnable, audioSource.Loop) = (false, true);
        (audioSource.Output, audioSource.Clip) = (audio.audioMixerGroupMusic, audio.audioMusicMenu);
    }

    protected override void OnStart()
    {
        if (ApplicationSettingsAsset.Logo() is { } logo)
        {
            if (BaseMenu.Instance is { } root && root.renderBG.Exists())
                root.renderBG.PlayVideo(logo, false);
            return;
        }
        TrailerAndDecor();
    }

    /// <summary>A film ended or was skipped: after the logo comes the trailer, after the trailer the wait.</summary>
    public void VideoEnd(VideoClip clip)
    {
        if (clip == ApplicationSettingsAsset.Logo())
            TrailerAndDecor();
        else if (clip == ApplicationSettingsAsset.Trailer())
            StartRoutine(WaitToContinue());
    }

    /// <summary>The harbour behind the title, and the trailer over it; without a trailer, the wait at once.</summary>
    public void TrailerAndDecor()
    {
        LoadDecorative();
        VideoClip? trailer = ApplicationSettingsAsset.Trailer();
        if (trailer is not null && BaseMenu.Instance is { } root && root.renderBG.Exists())
            root.renderBG.PlayVideo(trailer, true);
        else
            StartRoutine(WaitToContinue());
    }

    /// <summary>Loads the scene behind the title, unless it is there, its content complete when it arrives.</summary>
    public static void LoadDecorative()
    {
        string decor = ApplicationSettingsAsset.MenuDecorativeScene();
        if (decor.Length > 0 && World.Find(decor) is null && World.IsBuilt(decor))
            AsyncSceneLoaderQueueAbstract.LoadSceneAdditive(decor);
    }

    /// <summary>Plays the music and waits, a frame at a time, for a key once enough of it has played.</summary>
    public IEnumerator<object?> WaitToContinue()
    {
        if (BaseMenu.Instance is { } root && root.renderBG.Exists())
            root.renderBG.StopVideo();
        audioSource?.Play();
        float start = Time.Unscaled;
        SceneObject? logo = BaseMenu.Instance is { } canvasRoot ? canvasRoot.uiLogo : null;
        UILogo? caption = logo.Exists() ? logo.GetComponent<UILogo>() : null;
        float wait = ApplicationSettingsAsset.TimeToContinueGame();
        while (true)
        {
            float t = audioSource.Exists() && audioSource.Clip is not null ? audioSource.Time : Time.Unscaled - start;
            if (t >= wait && EngineInput.AnyKey)
            {
                if (BaseMenu.Instance is { } canvas && canvas.audioEffects.Exists())
                    canvas.audioEffects.PlayOther(AudioManagerAsset.Asset().audioUIContinueGame);
                SaveSystem.Continue(true);
                yield break;
            }
            if (caption.Exists())
                caption.LogoShow(true, t >= wait);
            yield return null;
        }
    }
}
