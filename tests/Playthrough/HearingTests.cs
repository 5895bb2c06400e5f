using System.Numerics;
using DryHarbour.Desktop.Audio;
using DryHarbour.Engine.Audio;
using DryHarbour.Game;
using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>
/// What the game gives its sound device through the opening fight, recorded and judged against the music clips of
/// the pack: day music on the ferry, battle music once the fight is on, in the pause menu the music alone with the
/// world fallen silent until a click of the menu is heard over it, and the night's music once the clock reaches night.
/// </summary>
public sealed class HearingTests(ITestOutputHelper output)
{
    /// <summary>Seconds of each stretch of the recording that is judged, and the settling allowed after a change.</summary>
    const float Stretch = 0.05f,
        Fade = 4;

    /// <summary>Share of a stretch's energy left beside the best-matching music that counts as the world heard.</summary>
    const float WorldHeard = 0.02f;

    [Fact]
    public void Day_music_gives_way_to_battle_music_in_the_fight_the_pause_leaves_music_and_menu_alone_and_night_has_its_own()
    {
        string recording = Path.Combine(Pictures.Folder, "..", "sound", "opening-fight.wav");
        double calm,
            fight,
            before,
            paused,
            clicked,
            night;
        SoundRecorder recorder = new(recording);
        AudioSystem.Output = recorder;
        try
        {
            using Pilot.Pilot pilot = Pilot.Pilot.Boot("hearing", new KeysAndMouse());
            (calm, fight, before, paused, clicked, night) = Play(pilot, recorder);
        }
        finally
        {
            AudioSystem.Output = null;
            recorder.Dispose();
        }
        Heard heard = new(recording);
        output.WriteLine($"recorded {recording}");
        (string calmMusic, float calmWorld) = heard.At(calm);
        // Blows and their sounds cover the music in moments of the fight: its music is what most of a second holds.
        string fightMusic = heard.MostHeard(fight, 1);
        float fightWorld = heard.At(fight).world;
        (string beforeMusic, float beforeWorld) = heard.At(before);
        (string pausedMusic, float pausedWorld) = heard.At(paused);
        float click = heard.MostWorld(clicked, 1);
        (string nightMusic, float nightWorld) = heard.At(night);
        output.WriteLine($"at night {nightMusic}, world {nightWorld:0.000}");
        output.WriteLine(
            $"on the ferry {calmMusic}, world {calmWorld:0.000}; in the fight {fightMusic}, world {fightWorld:0.000}"
        );
        output.WriteLine($"before the pause {beforeMusic}, world {beforeWorld:0.000}");
        output.WriteLine($"paused {pausedMusic}, world {pausedWorld:0.000}; the click {click:0.000}");
        Assert.Equal("Day", calmMusic);
        Assert.Equal("Battle", fightMusic);
        Assert.True(beforeWorld > WorldHeard, $"nothing but music is heard outside: {beforeWorld:0.000}");
        Assert.True(pausedWorld < WorldHeard, $"the world is heard in the pause: {pausedWorld:0.000}");
        Assert.True(click > WorldHeard, $"the menu's click is not heard: {click:0.000}");
        Assert.Equal("Night", nightMusic);
    }

    /// <summary>Seconds after the fight before the pause, so that the music has settled again.</summary>
    const float AfterFight = 12;

    /// <summary>The hour the clock is put on to, and the seconds in which the night's music takes over.</summary>
    const float NightHour = 22,
        NightSettles = 10;

    /// <summary>The opening fight; the recorder's seconds at which each sound is judged.</summary>
    (double calm, double fight, double before, double paused, double clicked, double night) Play(
        Pilot.Pilot pilot,
        SoundRecorder recorder
    )
    {
        double calm = 0,
            fight = 0,
            before = 0,
            paused = 0,
            clicked = 0,
            night = 0;
        OpeningTests.Play(
            pilot,
            output,
            () =>
            {
                pilot.StartNewGame();
                pilot.Wait(Fade);
                calm = recorder.Seconds;
                FightsTests.BeatTheScavenger(pilot, output, "Unarmed", null, null, () => fight = recorder.Seconds);
                fight += Fade;
                pilot.Wait(AfterFight);
                // The recorder holds what is mixed ahead of the frame: judge a second back, well inside the wait.
                before = recorder.Seconds - 1;
                pilot.OpenPauseMenu();
                pilot.Wait(2);
                paused = recorder.Seconds - 1;
                clicked = recorder.Seconds;
                pilot.Open("Inventory");
                pilot.Wait(1);
                pilot.CloseMenus();
                // The clock put on to the night, as the story's clock action does.
                SceneSettings.SS()!.SetTime(NightHour * 3600, force: true);
                pilot.Wait(NightSettles);
                night = recorder.Seconds - 1;
            }
        );
        return (calm, fight, before, paused, clicked, night);
    }

    /// <summary>A recording set against the music of the pack.</summary>
    sealed class Heard
    {
        readonly float[] left;
        readonly int rate;
        readonly (string name, float[] left, int rate)[] music;

        /// <summary>Energy of a stretch below which it counts as silence.</summary>
        const float Quiet = 1e-8f;

        public Heard(string path)
        {
            AudioClip recorded = AudioClip.FromWav(File.ReadAllBytes(path));
            (left, rate) = (Left(recorded), recorded.SampleRate);
            string folder = Path.Combine(Pictures.Folder, "..", "pack", "Music");
            music =
            [
                .. Directory
                    .GetFiles(folder, "*.wav")
                    .Order(StringComparer.Ordinal)
                    .Select(file =>
                        (Path.GetFileNameWithoutExtension(file), AudioClip.FromWav(File.ReadAllBytes(file)))
                    )
                    .Select(clip => (clip.Item1, Left(clip.Item2), clip.Item2.SampleRate)),
            ];
            Assert.Single(music.Select(clip => clip.rate).Distinct());
        }

        static float[] Left(AudioClip clip)
        {
            float[] one = new float[clip.Frames];
            for (int i = 0; i < one.Length; i++)
                one[i] = clip.Samples[i * clip.Channels];
            return one;
        }

        /// <summary>
        /// The music that best explains a stretch at a time, and the share of its energy left once that music and
        /// any second one (a crossfade, the menu's) are taken away: what the world and the interface add.
        /// </summary>
        public (string music, float world) At(double seconds)
        {
            float[] stretch = Stretched(seconds, music[0].rate);
            float total = Dot(stretch, stretch);
            if (total < Quiet)
                return ("none", 0);
            string first = TakeAwayBestMusic(stretch);
            TakeAwayBestMusic(stretch);
            return (first, Dot(stretch, stretch) / total);
        }

        /// <summary>The music that best explains the most stretches of a span.</summary>
        public string MostHeard(double from, double seconds)
        {
            Dictionary<string, int> votes = [];
            for (double at = from; at < from + seconds; at += 2 * Stretch)
            {
                string name = At(at).music;
                votes[name] = votes.GetValueOrDefault(name) + 1;
            }
            return votes.MaxBy(vote => vote.Value).Key;
        }

        /// <summary>The most energy left beside the music in the stretches of a span.</summary>
        public float MostWorld(double from, double seconds)
        {
            float most = 0;
            for (double at = from; at < from + seconds; at += 2 * Stretch)
                most = MathF.Max(most, At(at).world);
            return most;
        }

        /// <summary>Takes the best-matching place of the best-matching clip, at its gain, out of the stretch.</summary>
        string TakeAwayBestMusic(float[] stretch)
        {
            (string name, float[] clip, int at, float match) best = ("none", [], 0, 0);
            foreach ((string name, float[] clip, _) in music)
            {
                (int at, float match) = BestMatch(stretch, clip);
                if (match > best.match)
                    best = (name, clip, at, match);
            }
            if (best.match <= 0)
                return best.name;
            ReadOnlySpan<float> there = best.clip.AsSpan(best.at, stretch.Length);
            float gain = Dot(stretch, there) / Dot(there, there);
            for (int i = 0; i < stretch.Length; i++)
                stretch[i] -= gain * there[i];
            return best.name;
        }

        /// <summary>A stretch of the recording at another sample rate, by linear interpolation.</summary>
        float[] Stretched(double seconds, int toRate)
        {
            float[] stretch = new float[(int)(Stretch * toRate)];
            for (int i = 0; i < stretch.Length; i++)
            {
                double source = (seconds + (double)i / toRate) * rate;
                int k = Math.Min((int)source, left.Length - 2);
                float f = (float)(source - k);
                stretch[i] = left[k] + (left[k + 1] - left[k]) * f;
            }
            return stretch;
        }

        /// <summary>The place in a clip of the highest normalised correlation with a stretch, and that correlation.</summary>
        static (int at, float match) BestMatch(float[] stretch, float[] clip)
        {
            float own = MathF.Sqrt(Dot(stretch, stretch));
            (int at, float match) best = (0, 0);
            if (own * own < Quiet)
                return best;
            int length = stretch.Length;
            // The energy of the clip's window, slid along with it rather than summed afresh at each place.
            double energy = length <= clip.Length ? Dot(clip.AsSpan(0, length), clip.AsSpan(0, length)) : 0;
            for (int at = 0; at + length <= clip.Length; at++)
            {
                if (at > 0)
                    energy +=
                        (double)clip[at + length - 1] * clip[at + length - 1] - (double)clip[at - 1] * clip[at - 1];
                if (energy <= 1e-8)
                    continue;
                float match = Dot(stretch, clip.AsSpan(at, length)) / (own * (float)Math.Sqrt(energy));
                if (match > best.match)
                    best = (at, match);
            }
            return best;
        }

        static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
        {
            Vector<float> sum = Vector<float>.Zero;
            int i = 0;
            for (; i + Vector<float>.Count <= a.Length; i += Vector<float>.Count)
                sum += new Vector<float>(a[i..]) * new Vector<float>(b[i..]);
            float total = Vector.Sum(sum);
            for (; i < a.Length; i++)
                total += a[i] * b[i];
            return total;
        }
    }
}
