using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What locomotion tells the person's senses: others hear his steps and his landings.
public sealed partial class MoveAnimator
{
    void Heard(Perception.SoundType kind)
    {
        if (CCC.Exists() && CCC.vis.Exists())
            CCC.vis.AddSound(kind);
    }
}
