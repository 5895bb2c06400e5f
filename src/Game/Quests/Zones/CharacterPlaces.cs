using System.Numerics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Where quest content takes a character to be, present or not.</summary>
public static class CharacterPlaces
{
    /// <summary>The live person's position, else its corpse's, else where its maker expects it.</summary>
    public static Vector3 Position(NPCMaker maker)
    {
        if (maker.CCC.Exists())
            return maker.CCC.Transform.Position;
        if (maker.deathData is not null)
            return maker.deathData.position;
        return maker.GetTransformMakeNPC().Position;
    }
}
