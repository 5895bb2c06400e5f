using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The scene driver's sound work: the music choice and the sweep of the one-shot emitters.
public sealed partial class SceneSettings
{
    /// <summary>Music zones above the cap of the threat status are not chosen: each status lifts it by this much.</summary>
    const int MusicCapStep = 100_000_000;

    public AudioMusic?[]? audioMusic;
    public int lastAudioMusic;
    public readonly List<AudioPlayOneShotRandom?> audioPOSR = [];
    public int lastAudioPOSR;

    /// <summary>Collects the music zones anew when the list is missing or lacks this one.</summary>
    public void FindAudioMusic(AudioMusic zone)
    {
        if (audioMusic is null || Array.IndexOf(audioMusic, zone) < 0)
            audioMusic = World.FindAllByType<AudioMusic>();
    }

    /// <summary>
    /// Tests one music zone a frame, then plays the eligible zone of the highest priority under the threat's cap;
    /// every other zone is marked ineligible until its own next test.
    /// </summary>
    public void UpdateAudioMusic()
    {
        if (audioMusic is not { Length: > 0 } zones)
            return;
        CheckNextMusicZone(zones);
        AudioMusic? winner = MusicWinner(zones, MusicCap(NPCRender.status));
        foreach (AudioMusic? zone in zones)
        {
            if (!zone.Exists())
                continue;
            if (ReferenceEquals(zone, winner))
                zone.Active();
            else
                zone.value = false;
        }
    }

    void CheckNextMusicZone(AudioMusic?[] zones)
    {
        int start = lastAudioMusic;
        lastAudioMusic = start + 1;
        for (int i = start; i < lastAudioMusic && i < zones.Length; i++)
        {
            if (zones[i].Exists())
                zones[i]!.Check();
            else
            {
                zones[i] = null;
                lastAudioMusic++;
            }
        }
        if (lastAudioMusic >= zones.Length)
            lastAudioMusic = 0;
    }

    public static int MusicCap(NPCRender.NPCStatus status) => int.MaxValue - (3 - (int)status) * MusicCapStep;

    /// <summary>The first eligible zone of the highest priority at most the cap; the smallest priority never wins.</summary>
    static AudioMusic? MusicWinner(AudioMusic?[] zones, int cap)
    {
        AudioMusic? winner = null;
        int best = int.MinValue;
        foreach (AudioMusic? zone in zones)
        {
            if (zone.Exists() && zone.value && zone.priority <= cap && zone.priority > best)
                (winner, best) = (zone, zone.priority);
        }
        return winner;
    }

    /// <summary>A sixtieth of the emitters in turn, at least one; gone ones leave the list.</summary>
    public void UpdateAudioPOSR()
    {
        int n = audioPOSR.Count;
        if (n == 0)
            return;
        int start = Math.Max(0, lastAudioPOSR);
        lastAudioPOSR += (int)MathF.Ceiling(n / SweepShare);
        for (int index = start; index < lastAudioPOSR && index < audioPOSR.Count; index++)
        {
            if (audioPOSR[index] is { } emitter && emitter.Exists())
                emitter.Active();
            else
                audioPOSR.RemoveAt(index);
        }
        if (lastAudioPOSR >= audioPOSR.Count)
            lastAudioPOSR = 0;
    }
}
