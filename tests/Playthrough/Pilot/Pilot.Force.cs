using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Fighting as a careless player fights: close in and keep striking, never raising a guard and never injecting.
public sealed partial class Pilot
{
    /// <summary>
    /// Fights the named person by striking alone until one of the two lies dead; true when the courier won.
    /// A picture of that name is taken once both have been hurt.
    /// </summary>
    public bool Brawl(string name, string? picture = null)
    {
        Step($"brawl with {name}");
        double until = Host.Seconds + MostFightSeconds;
        double nextStrike = 0,
            nextReport = 0;
        try
        {
            while (Person(name) is { } foe && !Dead(foe))
            {
                if (CloseHelp())
                    continue;
                if (Dead(Player))
                    break;
                if (Host.Seconds > until)
                    throw new PilotException($"The brawl with {name} lasted over {MostFightSeconds} s. {Where()}");
                if (Host.Seconds >= nextReport)
                {
                    nextReport = Host.Seconds + ReportEvery;
                    Step($"  {name}'s health {foe.CP?.health}; the courier's {Player.CP?.health}");
                }
                if (picture is not null && Hurt(foe) && Hurt(Player))
                {
                    Photograph(picture);
                    picture = null;
                }
                Vector3 to = foe.Transform.Position - Player.Transform.Position;
                float distance = Flat(to).Length();
                Vector3 corner =
                    distance > CloseIn
                        ? NextCorner(Player.Transform.Position, foe.Transform.Position)
                        : foe.Transform.Position;
                float error = Steer(corner - Player.Transform.Position);
                bool close = distance <= StrikeReach;
                Hands.Ahead(!close && MathF.Abs(error) < AheadCone);
                Hands.Sprint(!close && distance > CloseIn);
                if (close && Host.Seconds >= nextStrike)
                {
                    Hands.Press("Attack", Host);
                    nextStrike = Host.Seconds + StrikeEvery;
                }
                Host.Frames();
            }
        }
        finally
        {
            Hands.Release();
        }
        bool won = !Dead(Player);
        Step($"  the brawl is over: the courier {(won ? "won" : "lost")}; health {Player.CP?.health}");
        return won;
    }

    static bool Hurt(CentralComponent person) => person.CP is { } stats && stats.health < stats.MaxHealth;
}
