namespace DryHarbour.Game;

// The characters and the map marker of a scene entry, whose makers and map come with their own parts.
public sealed partial class SceneSaveClass
{
    void FillCharacters() { }

    void FillMarker() { }

    void RestoreCharacters() { }

    void RestoreMarker() { }
}
