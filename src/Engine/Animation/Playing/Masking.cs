namespace DryHarbour.Engine.Animation;

/// <summary>Which bones a layer's mask covers: those it names and every bone under them.</summary>
static class Masking
{
    /// <summary>Deeper than any skeleton; it only stops a parent lookup that goes round in a circle.</summary>
    const int DeepestBone = 256;

    public static bool[] Cover(string[] mask, string[] bones, Func<string, string?>? parentOf)
    {
        bool[] covered = new bool[bones.Length];
        for (int i = 0; i < bones.Length; i++)
            covered[i] = mask.Length == 0 || IsUnder(bones[i], mask, parentOf);
        return covered;
    }

    static bool IsUnder(string bone, string[] mask, Func<string, string?>? parentOf)
    {
        string? at = bone;
        for (int depth = 0; at is not null && depth < DeepestBone; depth++, at = parentOf?.Invoke(at))
        {
            if (mask.Contains(at))
                return true;
        }
        return false;
    }
}
