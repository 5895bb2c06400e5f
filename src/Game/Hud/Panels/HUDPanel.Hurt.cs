using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

// A hurt of any kind, a blow or a hard landing, lights the health bar up for a moment, so that the loss is seen
// as it happens and not only as a shorter bar later.
public sealed partial class HUDPanel
{
    /// <summary>Seconds that the health bar takes to fade back from the flash to its own colour.</summary>
    const float HurtFlash = 0.6f;

    /// <summary>The colour that the health bar flashes to on a hurt.</summary>
    [Authored]
    public Color colorHurt = new(1, 0.93f, 0.85f, 1);

    Color healthColor = Color.White;
    int lastHealth = -1;
    float hurtLeft;

    /// <summary>The seconds of flash still to show; read by tests.</summary>
    public float HurtLeft => hurtLeft;

    void StartHurt()
    {
        if (health.Exists())
            healthColor = health.Color;
        lastHealth = PlayerReadings.Player is { CP: { } stats } ? stats.health : -1;
    }

    void FlashHurt(CharacteristicsPerson stats)
    {
        // A loaded game or a new life starts from its own health, not from a hurt.
        if (lastHealth >= 0 && stats.health < lastHealth && !stats.immortal)
            hurtLeft = HurtFlash;
        lastHealth = stats.health;
        if (!health.Exists())
            return;
        hurtLeft = MathF.Max(hurtLeft - Time.UnscaledDelta, 0);
        health.Color = healthColor.LerpTo(colorHurt, hurtLeft / HurtFlash);
    }
}
