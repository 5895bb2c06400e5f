using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

// The sound of going on from the title.
public sealed partial class AudioManagerAsset
{
    [Authored]
    public AudioClip? audioUIContinueGame;
}
