using DryHarbour.Engine.Maths;

namespace DryHarbour.ContentBuilder.Content.Interface;

// Where the harbour's map writes its names: beside each icon, on the first side where the name, in the longer of
// its two languages, stands clear of every icon and of the names placed before it, at the scale the window opens at.
public sealed partial class HarbourMap
{
    /// <summary>A bold face's average advance in ems over Latin and Cyrillic letters, taken a little wide.</summary>
    const float Advance = 0.62f;

    /// <summary>A line's height in ems.</summary>
    const float LineHeight = 1.25f;

    /// <summary>Canvas units of air kept between a name and what it must not touch.</summary>
    const float Air = 4;

    /// <summary>Metres per canvas unit on the window's map as it opens.</summary>
    const float MetresPerUnit = 1 / MapTemplates.FullMapScale;

    static float FontUnits => MathF.Ceiling(LabelSize * MapTemplates.FullMapTextScale);

    /// <summary>The footprint of a name in metres, as wide as its longer language.</summary>
    static Vector2 Footprint(string russian, string english) =>
        new Vector2(Math.Max(russian.Length, english.Length) * Advance, LineHeight) * FontUnits * MetresPerUnit;

    static Rect Around(Vector2 middle, Vector2 size) => new(middle - size / 2, size);

    /// <summary>The middle of each landmark's name, in the landmarks' order.</summary>
    static Vector2[] LabelPlaces(Vector2 lagoonLabel)
    {
        Vector2 icon = new Vector2(MapTemplates.FullMapIconSize + 2 * Air) * MetresPerUnit;
        Rect[] icons = [.. landmarks.Select(mark => Around(mark.At.Flat, icon))];
        List<Rect> taken = [Around(lagoonLabel, Footprint("Лагуна", "Lagoon"))];
        Vector2[] places = new Vector2[landmarks.Length];
        for (int k = 0; k < landmarks.Length; k++)
        {
            Vector2 size = Footprint(landmarks[k].Russian, landmarks[k].English);
            Vector2 air = new Vector2(Air) * MetresPerUnit;
            Vector2 reach = (icon + size) / 2 + air;
            Vector2[] sides = Sides(reach, size.X / 2);
            Vector2 at = landmarks[k].At.Flat;
            Vector2 chosen = sides.FirstOrDefault(
                side => Clear(Around(at + side, size + 2 * air), icons, taken),
                sides[0]
            );
            places[k] = at + chosen;
            taken.Add(Around(places[k], size));
        }
        return places;
    }

    /// <summary>Below, above, right, left, then below and above leaning right and left: the places a name is tried in.</summary>
    static Vector2[] Sides(Vector2 reach, float lean) =>
        [
            new(0, -reach.Y),
            new(0, reach.Y),
            new(reach.X, 0),
            new(-reach.X, 0),
            new(lean, -reach.Y),
            new(-lean, -reach.Y),
            new(lean, reach.Y),
            new(-lean, reach.Y),
        ];

    static bool Clear(Rect label, Rect[] icons, List<Rect> taken) =>
        !icons.Any(label.Overlaps) && !taken.Any(label.Overlaps);
}
