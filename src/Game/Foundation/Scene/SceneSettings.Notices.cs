using System.Globalization;

namespace DryHarbour.Game;

// The notices that quests queue for the toast panel.
public sealed partial class SceneSettings
{
    /// <summary>Notices waiting for the toast panel, oldest first.</summary>
    public List<GameInfoPanelObject> gameInfoPanelQueue = [];

    /// <summary>A quest started (status 1) or finished; nothing when that text already waits.</summary>
    public void DeltaStatusQuest(QuestVisualizer QV)
    {
        try
        {
            bool started = QV.status == 1;
            GameSettingsAsset texts = GameSettingsAsset.Asset();
            string text = Format(started ? texts.questStartText : texts.questEndText, QV.name.Text);
            if (GameInfoPanelObject.Find(text, gameInfoPanelQueue))
                return;
            AudioManagerAsset sounds = AudioManagerAsset.Asset();
            gameInfoPanelQueue.Add(new(text, started ? sounds.audioQuestStart : sounds.audioQuestEnd));
        }
        catch (FormatException)
        {
            // A badly authored text costs only its notice.
        }
    }

    /// <summary>A mission changed: the quest-updated notice, then a silent line naming the active mission.</summary>
    public void DeltaStatusQuestMission(QuestVisualizer QV, Mission M)
    {
        try
        {
            string name = QV.name.Text;
            string text = Format(GameSettingsAsset.Asset().questUpdateText, name);
            if (GameInfoPanelObject.Find(text, gameInfoPanelQueue))
                return;
            gameInfoPanelQueue.Add(new(text, AudioManagerAsset.Asset().audioQuestUpdate));
            int active = QuestVisualizer.ActiveMission(QV, this);
            string line =
                active >= 0 && active < QV.missions.Length ? name + ": " + QV.missions[active].name.Text : name;
            gameInfoPanelQueue.Add(new(line, null));
        }
        catch (FormatException)
        {
            // As above.
        }
    }

    static string Format(MultiText format, string name) =>
        string.Format(CultureInfo.InvariantCulture, format.Text, name);
}
