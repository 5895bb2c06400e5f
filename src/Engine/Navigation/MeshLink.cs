namespace DryHarbour.Engine.Navigation;

/// <summary>
/// Where a walker passes from one polygon into another: the stretch of their common side, from
/// <see cref="A"/> to <see cref="B"/>, as X and Z in metres.
/// </summary>
public readonly record struct MeshLink(int From, int To, Vector2 A, Vector2 B);
