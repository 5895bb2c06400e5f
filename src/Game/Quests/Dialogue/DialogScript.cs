using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The dialogue tree of one non-player character, on an object under him.</summary>
public sealed partial class DialogScript : Component
{
    /// <summary>The character who speaks it.</summary>
    public CentralComponent? CCC;

    /// <summary>From the start of the dialogue until it ends.</summary>
    public bool isPlay;
}
