namespace DryHarbour.Engine.Navigation;

/// <summary>
/// A point on a navigation mesh that a query found: where it is, in which polygon, how far from where the query
/// looked (or, for a cast, how far along it), and the normal of the surface (or, for a cast that hit, of the edge).
/// </summary>
public readonly record struct MeshPoint(Vector3 Position, int Polygon, float Distance, Vector3 Normal);
