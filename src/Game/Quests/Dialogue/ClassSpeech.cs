using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>One line of a dialogue: the character's, or one option of the player's.</summary>
public sealed class ClassSpeech
{
    /// <summary>Seconds of game time that the line stays before the dialogue moves on.</summary>
    [Authored]
    public float durationSecond;

    [Authored]
    public MultiText text = new();

    /// <summary>Played by the speaker's voice while the line shows; none is silent.</summary>
    [Authored]
    public AudioClip? voice;

    /// <summary>The talking gesture that the speaker's controller plays.</summary>
    [Authored]
    public int animation;

    /// <summary>The state entered once the line has been said.</summary>
    [Authored]
    public string nextId = "";

    /// <summary>Run once the line has been said.</summary>
    [Authored]
    public List<ActionEvent> actions = [];
}

/// <summary>The player's options at one point of a dialogue, each with the conditions that make it usable.</summary>
public sealed class ClassSpeechPlayer
{
    [Authored]
    public ClassSpeech[] speech = [new()];

    /// <summary>Option k is usable while every condition of entry k holds.</summary>
    [Authored]
    public ClassCondition[] condition = [new()];
}

public sealed class ClassCondition
{
    [Authored]
    public List<ConditionEvent> conditions = [];
}
