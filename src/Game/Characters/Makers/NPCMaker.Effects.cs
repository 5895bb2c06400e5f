using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class NPCMaker
{
    /// <summary>
    /// Gives the character an effect for that many seconds, or lengthens a running one to them: in the present
    /// character's list, or in the stored state of an absent one. A character with neither loses the change.
    /// </summary>
    public void AddEffect(int id, int time)
    {
        if (
            GlobalSet.GIv is not { } database
            || id < 0
            || id >= database.effectsOfTemporary.Length
            || database.effectsOfTemporary[id] is not { } record
        )
        {
            Log.Error($"Эффекта с ID, равным {id} не существует!");
            return;
        }
        if (record.time <= 0)
            return;
        if (CCC.Exists() && CCC.IP.Exists())
            CCC.IP.effects = Lengthen(CCC.IP.effects, id, time);
        else if (data is not null)
            data.effects = Lengthen(data.effects, id, time);
    }

    static DoubleIntList Lengthen(DoubleIntList? effects, int id, int time)
    {
        if (DoubleIntList.FindGet(effects, id) is { } running)
        {
            running.i2 = Math.Max(running.i2, time);
            return effects!;
        }
        return DoubleIntList.AddUniq(effects, id, time);
    }

    /// <summary>Gives the character an effect for its full time, scaled for a present one by his own factor.</summary>
    public void AddEffect(int id)
    {
        if (CCC.Exists() && CCC.IP.Exists())
        {
            CCC.IP.AddEffect(id);
            return;
        }
        if (
            GlobalSet.GIv is { } database
            && id >= 0
            && id < database.effectsOfTemporary.Length
            && database.effectsOfTemporary[id] is { } record
        )
            AddEffect(id, record.time);
    }
}
