/*
 * Carries the streamer's characters and the user's marker into a scene entry and back, handing
 * makers their state before the spawn.
 */
using System.Numerics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The characters and the map marker of a scene entry.
public sealed partial class SceneSaveClass
{
    /// <summary>The marker's y in the document says that there is one.</summary>
    const float MarkerSet = 1;

    void FillCharacters()
    {
        NPCMaker?[] makers = SceneSettings.npcRender is { } streamer && streamer.Exists() ? streamer.npcs : [];
        npc = new NPCSaveClass?[makers.Length];
        for (int k = 0; k < makers.Length; k++)
        {
            // A missing maker still takes a slot, which keeps positions aligned with the
            // streamer's.
            NPCSaveClass slot = new();
            slot.Fill(makers[k]);
            npc[k] = slot;
        }
    }

    void RestoreCharacters()
    {
        if (SceneSettings.npcRender is not { } streamer || !streamer.Exists())
            return;
        // Makers without a saved body or corpse would otherwise keep their old state.
        NPCSaveClass.Reset(streamer);
        NPCSaveClass?[] slots = npc ?? [];
        NPCSaveClass.StartAfter(streamer, slots);
        streamer.StartScene();
        // Must follow the spawn, as behaviour is restored onto present characters' controllers.
        NPCSaveClass.StartBefore(streamer, slots);
    }

    /// <summary>
    /// A marker at (0, 0) becomes (0, 1, 0), so it still differs from none.
    /// </summary>
    void FillMarker() =>
        mapMarker = Map.UserMarkerPosition is { } marker ? new Vector3(marker.X, MarkerSet, marker.Y) : Vector3.Zero;

    void RestoreMarker()
    {
        if (mapMarker.Y > 0)
            Map.UserMarkerPosition = new Vector2(mapMarker.X, mapMarker.Z);
    }
}
