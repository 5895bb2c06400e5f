using DryHarbour.Engine.Audio;

namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>A film as it is written: its shots in order, and the words said over them, timed to the shots.</summary>
public sealed class Script(string name)
{
    readonly List<Shot> shots = [];
    readonly List<SubtitleLine> lines = [];

    public string Name => name;

    public IReadOnlyList<Shot> Shots => shots;

    public IReadOnlyList<SubtitleLine> Lines => lines;

    public float Seconds => Reel.Seconds(shots);

    /// <summary>
    /// Adds a shot, and with it lines that show one after another once the shot has risen from black, the last
    /// going before it sinks back; a card's words stand in the middle of the screen, a scene's at the bottom.
    /// </summary>
    public Script Then(Shot shot, params (string English, string Russian)[] said)
    {
        float start = Seconds + shot.FadeIn * 0.75f;
        float each = (Seconds + shot.Seconds - shot.FadeOut - start) / Math.Max(1, said.Length);
        shots.Add(shot);
        SubtitlePlace place = shot.Picture is null ? SubtitlePlace.Center : SubtitlePlace.Down;
        for (int i = 0; i < said.Length; i++)
            lines.Add(new(start + i * each, start + (i + 1) * each, said[i].English, said[i].Russian, place));
        return this;
    }
}

/// <summary>A finished film: its script, and the sound that runs under it, as long as its pictures.</summary>
public sealed record Film(Script Script, AudioClip Sound)
{
    public string Path => $"{FilmGenerator.Folder}{Script.Name}";
}
