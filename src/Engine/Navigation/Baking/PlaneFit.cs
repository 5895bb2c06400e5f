namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>
/// The least-squares plane y = Slope.X x + Slope.Y z + Offset through heights added one by one. With the heights
/// of one line only, the plane is level across it.
/// </summary>
struct PlaneFit
{
    /// <summary>Keeps the fit defined while the points lie on a line.</summary>
    const double Settling = 1e-4;

    double count,
        sumX,
        sumZ,
        sumY,
        sumXX,
        sumXZ,
        sumZZ,
        sumXY,
        sumZY;

    public void Add(float x, float z, float y)
    {
        count++;
        sumX += x;
        sumZ += z;
        sumY += y;
        sumXX += x * x;
        sumXZ += x * z;
        sumZZ += z * z;
        sumXY += (double)x * y;
        sumZY += (double)z * y;
    }

    public readonly float HeightAt(float x, float z)
    {
        if (count == 0)
            return 0;
        (double slopeX, double slopeZ) = Slopes();
        return (float)(sumY / count + slopeX * (x - sumX / count) + slopeZ * (z - sumZ / count));
    }

    public readonly (double X, double Z) Slopes()
    {
        if (count == 0)
            return (0, 0);
        double meanX = sumX / count,
            meanZ = sumZ / count,
            meanY = sumY / count;
        double xx = sumXX / count - meanX * meanX + Settling;
        double zz = sumZZ / count - meanZ * meanZ + Settling;
        double xz = sumXZ / count - meanX * meanZ;
        double xy = sumXY / count - meanX * meanY;
        double zy = sumZY / count - meanZ * meanY;
        double determinant = xx * zz - xz * xz;
        return determinant <= 0 ? (0, 0) : ((xy * zz - xz * zy) / determinant, (zy * xx - xz * xy) / determinant);
    }
}
