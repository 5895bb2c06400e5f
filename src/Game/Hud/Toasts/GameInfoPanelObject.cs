using DryHarbour.Engine.Audio;

namespace DryHarbour.Game;

/// <summary>One queued notice: a text and the sound it comes with, or none.</summary>
public readonly struct GameInfoPanelObject(string text, AudioClip? sound)
{
    public readonly string text = text;
    public readonly AudioClip? sound = sound;

    /// <summary>Whether a notice of this text already waits; false for an empty text or no queue.</summary>
    public static bool Find(string? text, List<GameInfoPanelObject>? queue)
    {
        if (string.IsNullOrEmpty(text) || queue is null)
            return false;
        foreach (GameInfoPanelObject entry in queue)
        {
            if (entry.text == text)
                return true;
        }
        return false;
    }
}
