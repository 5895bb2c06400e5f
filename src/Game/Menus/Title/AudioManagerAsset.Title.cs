using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

// What the title sequence plays: its music, where music goes, and the sound of going on.
public sealed partial class AudioManagerAsset
{
    [Authored]
    public AudioClip? audioMusicMenu;

    [Authored]
    public MixerGroup? audioMixerGroupMusic;

    [Authored]
    public AudioClip? audioUIContinueGame;
}
