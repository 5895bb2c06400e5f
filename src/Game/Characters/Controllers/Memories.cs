namespace DryHarbour.Game;

// What a non-player character remembers; each time is the moment, on the scaled clock, at which the memory runs out.

/// <summary>A person the character is afraid of, and where it was last perceived.</summary>
public readonly record struct MemoryDangerous(CentralComponent obj, Vector3 lastPos, float time);

/// <summary>The last sighting of a target: where it stood, which way it faced (x, z) and how far off it was in metres.</summary>
public readonly record struct MemoryVision(
    CentralComponent obj,
    Vector3 lastPosition,
    Vector2 lastDirection,
    float lastDistance,
    float time
);

/// <summary>The last sound: where its source was, its kind and the level at which it was heard.</summary>
public readonly struct MemoryHearing(
    CentralComponent obj,
    Vector3 lastPosition,
    int db,
    Perception.SoundType type,
    float time
)
{
    public readonly CentralComponent obj = obj;
    public readonly Vector3 lastPosition = lastPosition;
    public readonly Perception.SoundType type = type;
    public readonly int db = db;
    public readonly float time = time;
}

/// <summary>The suspicion left after a sighting (type -1) or a sound (its type) ran out.</summary>
public readonly record struct MemoryWary(CentralComponent obj, int type, float time);
