namespace DryHarbour.Game;

/// <summary>An attacker remembered by the person he attacks; <c>time</c> is when he last registered, on the scaled clock.</summary>
public readonly record struct MemoryTargets(CentralComponent? obj, bool melee, float time);
