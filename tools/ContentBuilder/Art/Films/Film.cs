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
    /// Adds a shot, and with it a line that shows once the shot has risen from black and goes before it sinks back;
    /// a card's words stand in the middle of the screen, a scene's at the bottom.
    /// </summary>
    public Script Then(Shot shot, string english = "", string russian = "")
    {
        float start = Seconds;
        shots.Add(shot);
        if (english.Length > 0)
            lines.Add(
                new(
                    start + shot.FadeIn * 0.75f,
                    start + shot.Seconds - shot.FadeOut,
                    english,
                    russian,
                    shot.Picture is null ? SubtitlePlace.Center : SubtitlePlace.Down
                )
            );
        return this;
    }
}

/// <summary>A finished film: its script, and the sound that runs under it, as long as its pictures.</summary>
public sealed record Film(Script Script, AudioClip Sound)
{
    public string Path => $"{FilmGenerator.Folder}{Script.Name}";
}
