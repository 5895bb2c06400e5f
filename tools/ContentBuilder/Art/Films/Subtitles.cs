namespace DryHarbour.ContentBuilder.Art.Films;

/// <summary>Where a subtitle stands on the screen.</summary>
public enum SubtitlePlace
{
    Up,
    Center,
    Down,
}

/// <summary>A subtitle of a film: from and until which second of the video it shows, in both languages.</summary>
public sealed record SubtitleLine(float Start, float End, string English, string Russian, SubtitlePlace Place);
