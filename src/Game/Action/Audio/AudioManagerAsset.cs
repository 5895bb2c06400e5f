using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

/// <summary>What the game's sound is made of: mixers, source templates, clip tables and the notice sounds.</summary>
public sealed partial class AudioManagerAsset : DataAsset
{
    public const string assetName = "AudioManager";

    static AudioManagerAsset? ama;

    static AudioManagerAsset() => GameSession.ResetsWithEachGame(typeof(AudioManagerAsset));

    /// <summary>Notice sounds.</summary>
    [Authored]
    public AudioClip? audioLevelUp,
        audioQuestStart,
        audioQuestUpdate,
        audioQuestEnd;

    /// <summary>The packaged asset, or a temporary one with the defaults that stays for the whole run.</summary>
    public static AudioManagerAsset Asset()
    {
        if (ama is not null)
            return ama;
        ama = ResourceStore.Load<AudioManagerAsset>(assetName);
        if (ama is null)
        {
            ama = new AudioManagerAsset();
            Log.Error("AudioManager в Resources не найден! Создан временный AudioManager.");
        }
        return ama;
    }
}
