using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Drawing;

/// <summary>Sends out camera-facing puffs (smoke, sparks, dust) that rise, grow and fade over their life.</summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>Puffs a second.</summary>
    [Authored]
    public float rate = 8;

    /// <summary>Seconds that a puff lasts.</summary>
    [Authored]
    public float lifetime = 3;

    /// <summary>Metres a second along the object's up direction at birth.</summary>
    [Authored]
    public float speed = 1;

    /// <summary>Metres a second of random drift at birth, in any direction.</summary>
    [Authored]
    public float spread = 0.3f;

    /// <summary>Metres a second squared, downward; negative rises.</summary>
    [Authored]
    public float gravity;

    [Authored]
    public float startSize = 0.4f;

    [Authored]
    public float endSize = 1.5f;

    [Authored]
    public Color startColor = new(1, 1, 1, 0.6f);

    [Authored]
    public Color endColor = new(1, 1, 1, 0);

    /// <summary>Fades where a puff meets geometry, when the quality allows it.</summary>
    [Authored]
    public bool soft = true;

    [Authored]
    public int maxParticles = 64;

    Vector3[] places = [];
    Vector3[] velocities = [];
    float[] ages = [];
    int count;
    float owed;
    uint seed = 0x9E3779B9;

    public int Count => count;

    public override Bounds WorldBounds
    {
        get
        {
            Bounds box = Bounds.Empty.Including(Transform.Position);
            for (int i = 0; i < count; i++)
                box = box.Including(places[i]);
            return box;
        }
    }

    /// <summary>Moves every puff on by a step of scaled time and sends out the new ones.</summary>
    public void Simulate(float step)
    {
        if (places.Length != maxParticles)
            (places, velocities, ages, count) = (
                new Vector3[maxParticles],
                new Vector3[maxParticles],
                new float[maxParticles],
                0
            );
        for (int i = count - 1; i >= 0; i--)
        {
            ages[i] += step;
            if (ages[i] >= lifetime)
            {
                count--;
                (places[i], velocities[i], ages[i]) = (places[count], velocities[count], ages[count]);
                continue;
            }
            velocities[i] -= new Vector3(0, gravity * step, 0);
            places[i] += velocities[i] * step;
        }
        owed += rate * step;
        while (owed >= 1 && count < maxParticles)
        {
            owed -= 1;
            places[count] = Transform.Position;
            velocities[count] = Transform.Up * speed + new Vector3(Random(), Random(), Random()) * spread;
            ages[count++] = 0;
        }
        owed = MathF.Min(owed, 1);
    }

    protected override void OnFrame() => Simulate(Time.Delta);

    protected internal override void AddTo(DrawList list)
    {
        for (int i = 0; i < count; i++)
        {
            float share = ages[i] / MathF.Max(lifetime, 1e-3f);
            float size = Scalar.Lerp(startSize, endSize, share);
            list.Particles.Add(new(places[i], size, startColor.LerpTo(endColor, share), ages[i] * 0.7f + i));
        }
        list.EndParticles(Look, soft);
    }

    /// <summary>From -1 to 1; the emitter's own sequence, so that drawing never moves the game's dice.</summary>
    float Random()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return seed / (float)uint.MaxValue * 2 - 1;
    }
}
