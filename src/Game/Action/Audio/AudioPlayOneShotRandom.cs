using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Plays its sound once now and then, at random pauses, while the player is within earshot.</summary>
public sealed class AudioPlayOneShotRandom : Component
{
    public static SceneSettings? SS;

    static AudioPlayOneShotRandom() => Engine.Hosting.GameSession.ResetsWithEachGame(typeof(AudioPlayOneShotRandom));

    [Authored]
    public Vector2 time = new(0, 86399);

    /// <summary>Seconds of the pause between two plays: (least, most).</summary>
    [Authored]
    public Vector2 periodicity = new(10, 30);

    /// <summary>Scaled time before which the sound does not play again.</summary>
    public float next;

    [Authored]
    public Template? audioSourceTemplate;

    public AudioSource? audioSource;

    protected override void OnWake()
    {
        SS = SceneSettings.SS();
        if (SS.Exists())
            SS.audioPOSR.Add(this);
        next = Time.Scaled + Dice.Range(periodicity.X, periodicity.Y);
    }

    /// <summary>The one-shot sweep's visit.</summary>
    public void Active()
    {
        AudioSource? template = audioSourceTemplate?.Root.GetComponent<AudioSource>();
        if (template?.Clip is not { } clip || audioSource.Exists())
            return;
        if (Time.Scaled < next || !SS.Exists() || !SS.TimeCheck(time))
            return;
        CentralComponent? player = SceneSettings.playerCCC;
        if (!player.Exists() || Vector3.Distance(player.Transform.Position, Transform.Position) > template.MaxDistance)
            return;
        SceneObject copy = audioSourceTemplate!.Copy(Transform.Position, Transform.Rotation, Transform);
        audioSource = copy.GetComponent<AudioSource>();
        audioSource?.Play();
        copy.Destroy(clip.Length);
        next = Time.Scaled + clip.Length + Dice.Range(periodicity.X, periodicity.Y);
    }

    static void ClearStaticState() => SS = null;
}
