using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>
/// A weapon animation set: its strikes' timings and effects, where its weapon rests and where it sits in the hand.
/// Its name is the tag of every animator state of the set; the per-strike arrays hold one element per strike.
/// </summary>
public sealed class AnimationInv
{
    [Authored]
    public bool melee;

    /// <summary>Number of strikes.</summary>
    [Authored]
    public byte countS;

    /// <summary>The basic set: its weapon is never drawn into the hand, and draws and holsters make no sound.</summary>
    [Authored]
    public bool equip;

    /// <summary>The strikes have no transition times of their own.</summary>
    [Authored]
    public bool AllowTransitionB;

    /// <summary>Per strike: normalized time after which the strike may pass into another.</summary>
    [Authored]
    public float[] AllowTransition = [];

    [Authored]
    public float[] attackTime = [],
        attackVTime = [],
        attackDuration = [];

    /// <summary>Per animation set: this set can block strikes of that set.</summary>
    [Authored]
    public bool[] block = [];

    [Authored]
    public byte[] impact = [];

    [Authored]
    public float[] impactLength = [];

    /// <summary>Per strike: offset of the hit particle from the victim.</summary>
    [Authored]
    public Vector3[] posParticle = [];

    /// <summary>Per strike, melee sets only: offset of the blocked-hit particle.</summary>
    [Authored]
    public Vector3[]? posParticleBlock = [];

    /// <summary>Per strike: the death pose it leaves.</summary>
    [Authored]
    public byte[] death = [];

    [Authored]
    public string nameSpec = "";

    [Authored]
    public MultiText name = new();

    [Authored]
    public Color color = new(0, 0, 0, 0);

    /// <summary>Normalized time of the draw at which the weapon counts as drawn and the draw sound plays.</summary>
    [Authored]
    public float timeEquip;

    /// <summary>The rest bone, and the weapon's offset and Euler rotation in degrees on it.</summary>
    [Authored]
    public byte boneB;

    [Authored]
    public Vector3 positionB,
        rotationB;

    /// <summary>The hand bone, and the weapon's offset and Euler rotation in degrees on it.</summary>
    [Authored]
    public byte boneH;

    [Authored]
    public Vector3 positionH,
        rotationH;

    /// <summary>Brings every per-strike array to the strike count, and the bones within the skeleton.</summary>
    public void Validate(int setCount, int boneCount)
    {
        if (AllowTransitionB)
            AllowTransition = [];
        else
            Array.Resize(ref AllowTransition, countS);
        Array.Resize(ref attackTime, countS);
        Array.Resize(ref attackVTime, countS);
        Array.Resize(ref attackDuration, countS);
        Array.Resize(ref impact, countS);
        Array.Resize(ref impactLength, countS);
        Array.Resize(ref death, countS);
        Array.Resize(ref posParticle, countS);
        if (melee)
        {
            posParticleBlock ??= [];
            Array.Resize(ref posParticleBlock, countS);
        }
        else
            posParticleBlock = null;
        if (block.Length != setCount)
            Array.Resize(ref block, setCount);
        int lastBone = Math.Max(0, Math.Min(byte.MaxValue, boneCount - 1));
        boneB = (byte)Scalar.Clamp(boneB, 0, lastBone);
        boneH = (byte)Scalar.Clamp(boneH, 0, lastBone);
    }
}
