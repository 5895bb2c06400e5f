using DryHarbour.Engine.Audio;

namespace DryHarbour.Game;

/// <summary>
/// One queued notice: a text and the sound it comes with, or none. A notice made from a way of writing it is
/// written again when the language changes, so that one queued in one language is not shown in another.
/// </summary>
public readonly struct GameInfoPanelObject
{
    public readonly string text;
    public readonly AudioClip? sound;

    /// <summary>Writes the text in the current language; none for a text that is the same in every language.</summary>
    public readonly Func<string>? compose;

    public GameInfoPanelObject(string text, AudioClip? sound) => (this.text, this.sound) = (text, sound);

    public GameInfoPanelObject(Func<string> compose, AudioClip? sound)
        : this(compose(), sound) => this.compose = compose;

    /// <summary>The same notice written in the current language; as it was when that language's text is badly authored.</summary>
    public GameInfoPanelObject Rewritten()
    {
        if (compose is null)
            return this;
        try
        {
            return new GameInfoPanelObject(compose, sound);
        }
        catch (FormatException)
        {
            return this;
        }
    }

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
