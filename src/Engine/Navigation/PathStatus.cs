namespace DryHarbour.Engine.Navigation;

public enum PathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>There is no path: an end is off the mesh, or none was asked for.</summary>
    Invalid,
}
