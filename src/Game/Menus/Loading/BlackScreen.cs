using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The black overlay over the whole screen, with a caption; its state is static so that anyone can ask for it.</summary>
public sealed class BlackScreen : Component
{
    /// <summary>The overlay is wanted; it fades toward this.</summary>
    public static bool Active;

    /// <summary>The caption shown on the overlay.</summary>
    public static string Text = "";
}
