using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Gives a fixed set of temporary effects to whoever an authored event names.</summary>
public sealed class AddTemporaryEffect : Component
{
    /// <summary>Ids of temporary effects of the item database.</summary>
    [Authored]
    public int[] effects = [];

    /// <summary>Gives each effect to a non-player character, present or away, for its full time.</summary>
    public void AddEffectToNPC(NPCMaker? maker)
    {
        if (!maker.Exists())
            return;
        foreach (int id in effects)
            maker.AddEffect(id);
    }

    /// <summary>Starts each effect on the person, or lengthens it when it runs already.</summary>
    public void AddEffectToPlayer(CentralComponent? person)
    {
        if (!person.Exists() || !person.IP.Exists())
            return;
        foreach (int id in effects)
            person.IP.AddEffect(id);
    }
}
