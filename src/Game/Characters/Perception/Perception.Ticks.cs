using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The scheduler and one person's tick.
public sealed partial class Perception
{
    /// <summary>
    /// Gives the player a tick every 0.15 s and the others theirs in turn, within a budget of ticks a frame that the
    /// player's tick counts in. Runs on the player's perception only, so nobody is ticked without a player.
    /// </summary>
    IEnumerator<object?> UpdateAllVision()
    {
        float nextPlayerTick = 0;
        int position = StartNPCIndex;
        SceneSettings? driver = SceneSettings.SS();
        while (true)
        {
            if (!(driver.Exists() && driver.pause))
                (nextPlayerTick, position) = ScheduleFrame(nextPlayerTick, position);
            yield return null;
        }
    }

    /// <summary>One frame of the scheduler; gives back the next player tick's time and the round-robin position.</summary>
    (float NextPlayerTick, int Position) ScheduleFrame(float nextPlayerTick, int position)
    {
        int budget = BaseCharacterSettingsAsset.VisCountFrame();
        float now = Time.Scaled;
        if (now > nextPlayerTick)
        {
            UpdatePerception();
            nextPlayerTick = now + deltaPlayerVision;
            budget--;
        }
        int end = Math.Min(position + budget, allCharacters.Count);
        // The registry may shrink during a tick, when a person is destroyed at once.
        for (; position < end && position < allCharacters.Count; position++)
        {
            CentralComponent person = allCharacters[position];
            if (person.Exists() && person.vis.Exists())
                person.vis.UpdatePerception();
        }
        if (position >= allCharacters.Count)
            position = StartNPCIndex;
        return (nextPlayerTick, position);
    }

    /// <summary>
    /// One tick: the eye point, the expiry of what drives the mood, sight, the sounds made since the last tick, the
    /// choice of mood and the expiry of the aggression overrides.
    /// </summary>
    public void UpdatePerception()
    {
        if (!CCC.Exists())
            return;
        Vector2 eye = BaseCharacterSettingsAsset.EyePos();
        EyeCenter = Transform.Position + Transform.Right * eye.X + Transform.Up * eye.Y;
        NPCController? npc = CCC.npc.Exists() ? CCC.npc : null;
        if (CCC.player.Exists())
            CCC.player.visible.Clear();
        npc?.PreUpdate();
        if (!NonInteractable)
        {
            if (eyeOn)
                Vision();
            if (!silent)
                Hearing();
        }
        npc?.PostUpdate();
        if (CCC.CP.Exists())
            CCC.CP.UpdateOverrideAgression();
    }
}
