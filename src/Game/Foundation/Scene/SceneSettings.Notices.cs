using System.Globalization;
using DryHarbour.Engine.Audio;

namespace DryHarbour.Game;

// The notices that quests queue for the toast panel.
public sealed partial class SceneSettings
{
    /// <summary>Notices waiting for the toast panel, oldest first.</summary>
    public List<GameInfoPanelObject> gameInfoPanelQueue = [];

    /// <summary>A quest started (status 1) or finished; nothing when that text already waits.</summary>
    public void DeltaStatusQuest(QuestVisualizer QV)
    {
        bool started = QV.status == 1;
        GameSettingsAsset texts = GameSettingsAsset.Asset();
        MultiText format = started ? texts.questStartText : texts.questEndText;
        AudioManagerAsset sounds = AudioManagerAsset.Asset();
        Queue(() => Format(format, QV.name.Text), started ? sounds.audioQuestStart : sounds.audioQuestEnd);
    }

    /// <summary>A mission changed: the quest-updated notice, then a silent line naming the active mission.</summary>
    public void DeltaStatusQuestMission(QuestVisualizer QV, Mission M)
    {
        MultiText format = GameSettingsAsset.Asset().questUpdateText;
        if (!Queue(() => Format(format, QV.name.Text), AudioManagerAsset.Asset().audioQuestUpdate))
            return;
        int active = QuestVisualizer.ActiveMission(QV, this);
        Mission? shown = active >= 0 && active < QV.missions.Length ? QV.missions[active] : null;
        gameInfoPanelQueue.Add(new(() => shown is null ? QV.name.Text : QV.name.Text + ": " + shown.name.Text, null));
    }

    /// <summary>
    /// Queues a notice written in the current language, and again in each language chosen while it waits or
    /// shows; false, with nothing queued, when that text already waits or its format is badly authored.
    /// </summary>
    public bool Queue(Func<string> compose, AudioClip? sound)
    {
        try
        {
            GameInfoPanelObject notice = new(compose, sound);
            if (GameInfoPanelObject.Find(notice.text, gameInfoPanelQueue))
                return false;
            gameInfoPanelQueue.Add(notice);
            return true;
        }
        catch (FormatException)
        {
            // A badly authored text costs only its notice.
            return false;
        }
    }

    static string Format(MultiText format, string name) =>
        string.Format(CultureInfo.InvariantCulture, format.Text, name);
}
