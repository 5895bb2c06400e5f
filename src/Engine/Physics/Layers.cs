namespace DryHarbour.Engine.Physics;

/// <summary>Masks of collision layers: bit n stands for layer n, from 0 to 31.</summary>
public static class Layers
{
    public const int Everything = -1;

    /// <summary>The layer that no query ever finds, whatever its mask says.</summary>
    public const int Unprobed = 2;

    public static int Of(int layer) => 1 << (layer & 31);

    /// <summary>Whether a mask lets a query see a layer.</summary>
    public static bool Probes(int mask, int layer) => layer != Unprobed && (mask & Of(layer)) != 0;
}
