using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;

namespace DryHarbour.Game;

/// <summary>Plays a full-screen video with the world paused, then runs its own actions.</summary>
public sealed class PlayVideo : ActionRecord
{
    public const string className = "PlayVideo";

    /// <summary>Resource path of the clip.</summary>
    [Authored]
    public string path = "";

    /// <summary>The player may not skip it.</summary>
    [Authored]
    public bool disableBreak;

    public VideoClip? clip;

    /// <summary>Run when the video ends or is skipped, and also when it cannot play at all.</summary>
    [Authored]
    public List<ActionEvent> actions = [];

    public void FindGO()
    {
        clip = ResourceStore.Load<VideoClip>(path);
        if (clip is null)
            GlobalQuest.LogError($"{className} {id} Не найдено видео по адресу '{path}' в папке Resource", null);
        QuestEvent.FindActions(actions, className + " ", $"Встроенные действия {id}: {path}");
    }

    public override void Action()
    {
        SceneSettings? driver = SceneSettings.SS();
        BaseMenu? menu = SceneSettings.baseMenu;
        RenderBG? view = menu.Exists() ? menu.renderBG : null;
        if (clip is null || !driver.Exists() || !view.Exists())
        {
            // Content that waits for the end of the video must still go on.
            if (GlobalQuest.Instance is { } registry)
                registry.StartRoutine(RunNextFrame());
            return;
        }
        driver.pause = true;
        view.videoEnd = End;
        view.videoBreak = End;
        view.PlayVideoSmmothly(clip, !disableBreak);
    }

    void End(VideoClip ended)
    {
        if (SceneSettings.SS() is { } driver)
            driver.pause = false;
        if (SceneSettings.baseMenu is { } menu && menu.Exists() && menu.renderBG.Exists())
            menu.renderBG.StopVideo();
        QuestEvent.ActiveActions(actions);
    }

    IEnumerator<object?> RunNextFrame()
    {
        yield return null;
        QuestEvent.ActiveActions(actions);
    }
}

/// <summary>Sets the caption of the black overlay.</summary>
public sealed class SetBlackScreenText : ActionRecord
{
    public const string className = "SetBlackScreenText";

    [Authored]
    public MultiText value = new();

    public override void Action() => BlackScreen.Text = value.Text;
}

/// <summary>Shows a line in the dialogue panel outside a dialogue, with an optional voice of the player or a character.</summary>
public sealed class SetFreeDialogText : ActionRecord
{
    public const string className = "SetFreeDialogText";

    public enum SceneObjectsType
    {
        Player = 0,
        Character = 1,
    }

    [Authored]
    public string scene = "";

    /// <summary>Empty hides the panel.</summary>
    [Authored]
    public MultiText value = new();

    [Authored]
    public string name = "";

    [Authored]
    public SceneObjectsType typeGO;

    /// <summary>The voice of the line; without one, a voice that plays goes on.</summary>
    [Authored]
    public AudioClip? clip;

    public Component? target;

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = QuestTargets.Find(className, id, name, QuestTargets.Of(QuestTargets.People, (int)typeGO));
    }

    public override void Action()
    {
        UIDialog.dialogText = value;
        string text = value.Text;
        if (clip is null || !target.Exists())
            return;
        CentralComponent? speaker = null;
        if (target is NPCMaker maker)
        {
            if (!maker.CCC.Exists())
                return;
            speaker = maker.CCC;
            if (SceneSettings.playerCCC.Exists() && SceneSettings.playerCCC.player.Exists())
                SceneSettings.playerCCC.player.target = speaker;
        }
        else if (target is CentralComponent player)
            speaker = player;
        AudioPerson? voice = speaker.Exists() ? speaker.AP : null;
        if (!voice.Exists())
            return;
        if (text.Length == 0)
            voice.StopDialog();
        else
            voice.PlayDialog(clip);
    }
}

/// <summary>Flips the camera's vertical look and stores the choice.</summary>
public sealed class ReverseCameraAction
{
    public const string className = "ReverseCameraAction";

    public static void Action()
    {
        FreeLookCamera.inverse = !FreeLookCamera.inverse;
        GlobalSettings.WriteSettings();
    }
}

/// <summary>Asks for the store's rating page.</summary>
public sealed class OpenRatingPageAction
{
    public const string className = "OpenRatingPageAction";

    public static void Action() => NativeSystem.Rate();
}
