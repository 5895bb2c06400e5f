using System.Numerics;

namespace DryHarbour.Game;

/// <summary>
/// A present character's behaviour as saved: his memories of danger, sight, sound and suspicion, his weapon, his
/// target and his fight timers. Memory times are kept relative to the moment of saving.
/// </summary>
public sealed partial class CharacterRealtimeSaveClass
{
    /// <summary>Person reference: none.</summary>
    public const int NoPerson = -2;

    /// <summary>Person reference: the player.</summary>
    public const int ThePlayer = -1;

    [SaveList("MDS", "mds")]
    public MemoryDangerousSave?[]? mds;

    [SaveElem("MVS")]
    public MemoryVisionSave? mvs;

    [SaveElem("MHS")]
    public MemoryHearingSave? mhs;

    [SaveElem("MWS")]
    public MemoryWarySave? mws;

    [SaveAttr("sw")]
    public byte selectedWeapon;

    /// <summary>1 while the weapon is drawn.</summary>
    [SaveAttr("uw")]
    public byte useWeapon;

    /// <summary>The target, as a person reference.</summary>
    [SaveAttr("TAR")]
    public int target;

    [SaveElem("TIT")]
    public float toTarget;

    [SaveElem("pba")]
    public float pauseBeforeAttack;

    [SaveAttr("aba")]
    public bool antiBeforeAttack;

    [SaveElem("paa")]
    public float pauseAfterAttack;

    [SaveElem("pad")]
    public float pauseAfterDamage;

    [SaveElem("aad")]
    public float antiAfterDamage;

    [SaveElem("ttt")]
    public float timeToTarget;

    [SaveList("oA", "OA")]
    public OverrideAgressionSave?[]? overrideAgression;
}

/// <summary>A remembered danger: who, where last, and its time minus the moment of saving.</summary>
public sealed class MemoryDangerousSave
{
    [SaveAttr("obj")]
    public int obj;

    [SaveElem("pos")]
    public Vector3 lastPos;

    [SaveElem("ti", AnyFloat = true)]
    public float time;

    public MemoryDangerousSave() { }

    public MemoryDangerousSave(int obj, Vector3 lastPos, float time) =>
        (this.obj, this.lastPos, this.time) = (obj, lastPos, time);
}

/// <summary>The last sighting.</summary>
public sealed class MemoryVisionSave
{
    [SaveAttr("obj")]
    public int obj;

    [SaveElem("pos")]
    public Vector3 lastPos;

    [SaveElem("rot")]
    public Vector2 lastDirection;

    [SaveElem("dst")]
    public float lastDist;

    [SaveElem("ti", AnyFloat = true)]
    public float time;

    public MemoryVisionSave() { }

    public MemoryVisionSave(int obj, Vector3 lastPos, Vector2 lastDirection, float lastDist, float time) =>
        (this.obj, this.lastPos, this.lastDirection, this.lastDist, this.time) = (
            obj,
            lastPos,
            lastDirection,
            lastDist,
            time
        );
}

/// <summary>The last sound heard: its kind and its loudness.</summary>
public sealed class MemoryHearingSave
{
    [SaveAttr("obj")]
    public int obj;

    [SaveAttr("ty")]
    public int type;

    [SaveAttr("db")]
    public int db;

    [SaveElem("pos")]
    public Vector3 lastPos;

    [SaveElem("ti", AnyFloat = true)]
    public float time;

    public MemoryHearingSave() { }

    public MemoryHearingSave(int obj, int type, int db, Vector3 lastPos, float time) =>
        (this.obj, this.type, this.db, this.lastPos, this.time) = (obj, type, db, lastPos, time);
}

/// <summary>The current suspicion.</summary>
public sealed class MemoryWarySave
{
    [SaveAttr("obj")]
    public int obj;

    [SaveAttr("ty")]
    public int type;

    [SaveElem("ti", AnyFloat = true)]
    public float time;

    public MemoryWarySave() { }

    public MemoryWarySave(int obj, int type, float time) => (this.obj, this.type, this.time) = (obj, type, time);
}

/// <summary>An aggression override as saved: about whom (a person reference), how strong and of which kind.</summary>
public sealed class OverrideAgressionSave
{
    [SaveAttr("i")]
    public int i = CharacterRealtimeSaveClass.NoPerson;

    [SaveAttr("agb")]
    public int agression;

    [SaveAttr("type")]
    public int type;

    public OverrideAgressionSave() { }

    public OverrideAgressionSave(int i, int agression, int type) =>
        (this.i, this.agression, this.type) = (i, agression, type);
}
