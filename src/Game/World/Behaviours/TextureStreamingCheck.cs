using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A diagnostic: says in the log, every frame, whether textures can stream their detail levels.</summary>
public sealed class TextureStreamingCheck : Component
{
    /// <summary>The device loads every texture whole; no detail level streams in.</summary>
    public const bool SupportsMipStreaming = false;

    static readonly string Line = new string('!', 51) + "supportsMipStreaming " + SupportsMipStreaming;

    protected override void OnFrame() => Log.Info(Line);
}
