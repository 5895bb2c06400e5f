using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// An ambient zone: a looping sound that fades in while the player is inside (and, when positional, is heard
/// approaching), and a state of the ambient mixer. The states of the highest-priority zones the player is in are
/// blended with equal weights.
/// </summary>
public sealed class AudioAmbient : Component
{
    public const float snapshotTimeToReach = 0.5f;

    /// <summary>Ambient zones are tested a fifteenth at a time, at most this many in a frame.</summary>
    const int MostTestsPerFrame = 4;

    const float TestShare = 15;

    /// <summary>Seconds of silence, or of being out of earshot, after which the sound's source is let go.</summary>
    const float ReleaseAfter = 5;

    /// <summary>A sound that comes back resumes this many whole seconds after where it stopped.</summary>
    const int ResumeSkipMin = 5,
        ResumeSkipMax = 9;

    public static readonly List<AudioAmbient> instances = [];
    public static int lastIndex;
    public static bool needUpdate;

    static AudioAmbient() => Engine.Hosting.GameSession.ResetsWithEachGame(typeof(AudioAmbient));

    [Authored]
    public int priority;

    /// <summary>Seconds of the game day in which the zone is alive: (from, to).</summary>
    [Authored]
    public Vector2 time = new(0, 86399);

    [Authored]
    public Template? audioSourceTemplate;

    /// <summary>Heard positionally from outside the zone.</summary>
    [Authored]
    public bool audio3d;

    [Authored]
    public MixerSnapshot? snapshot;

    public TriggerObject? TO;
    public AudioSource? audioSource;
    public bool active;
    public float timeAfterZero;
    public float timeEnd;

    /// <summary>Whether the zone has been tested since it was enabled.</summary>
    bool tested;

    /// <summary>The template's source, looked up once for the template it came from rather than every frame.</summary>
    AudioSource? templateSource;
    Template? sourceOf;

    protected override void OnWake()
    {
        TO = Owner.GetComponent<TriggerObject>();
        if (TO is null)
            return;
        TO.Enabled = true;
        TO.valueChaged += _ => needUpdate = true;
    }

    protected override void OnStart()
    {
        if (TO.Exists())
            TO.Enabled = false;
    }

    protected override void OnEnable()
    {
        tested = false;
        needUpdate = true;
        instances.Add(this);
    }

    protected override void OnDisable()
    {
        needUpdate = true;
        int index = instances.IndexOf(this);
        if (index >= 0)
        {
            if (index < lastIndex)
                lastIndex--;
            else if (index == instances.Count - 1)
                lastIndex = 0;
            instances.RemoveAt(index);
        }
        if (instances.Count == 0)
            SnapshotCombiner.Clear();
        active = false;
        Release();
    }

    /// <summary>The ambient sweep: a few zones tested in turn, then the mixer's blend when anything changed.</summary>
    public static void UpdateAudioAmbient(SceneSettings SS)
    {
        if (instances.Count == 0)
            return;
        CheckTriggerObjects(SS);
        if (needUpdate && AudioManagerAsset.Asset() is { } asset)
        {
            UpdateSnapshots(asset);
            needUpdate = false;
        }
    }

    static void CheckTriggerObjects(SceneSettings SS)
    {
        int n = instances.Count;
        int count = (int)MathF.Ceiling(MathF.Min(MostTestsPerFrame, n / TestShare));
        if (n < count + lastIndex)
            count = n - lastIndex;
        for (int i = 0; i < count; i++)
        {
            if (lastIndex >= instances.Count)
                break;
            AudioAmbient zone = instances[lastIndex];
            if (zone.Exists())
            {
                zone.Check(SS);
                lastIndex++;
            }
            else
                instances.RemoveAt(lastIndex);
        }
        if (lastIndex >= instances.Count)
            lastIndex = 0;
    }

    static void UpdateSnapshots(AudioManagerAsset asset)
    {
        if (asset.defaultAmbientSnapshot is not { } fallback)
            return;
        if (asset.AmbientMixer is { } mixer && SnapshotCombiner.Load(out MixerSnapshot[]? mix, out float[]? weights))
            mixer.TransitionTo(mix, weights, snapshotTimeToReach);
        else
            fallback.TransitionTo(snapshotTimeToReach);
    }

    /// <summary>The zone is alive: in its hours, and the player inside when it has a trigger.</summary>
    public void Check(SceneSettings SS)
    {
        tested = true;
        active = SS.TimeCheck(time);
        if (active && TO.Exists())
        {
            TO.Check();
            active = TO.value;
        }
    }

    protected override void OnFrame()
    {
        if (TemplateSource()?.Clip is not { } clip || !TO.Exists())
            return;
        SceneSettings? driver = SceneSettings.SS();
        TestFirstTime(driver);
        bool inHours = driver.Exists() && driver.TimeCheck(time);
        if (inHours && !audioSource.Exists() && (TO.value || audio3d))
            StartSound(clip);
        if (audioSource.Exists())
            Fade(inHours);
    }

    AudioSource? TemplateSource()
    {
        if (sourceOf != audioSourceTemplate)
            (sourceOf, templateSource) = (audioSourceTemplate, audioSourceTemplate?.Root.GetComponent<AudioSource>());
        return templateSource;
    }

    /// <summary>
    /// The sweep reaches a zone only some frames after the scene starts, and those first frames are the slowest: a
    /// zone is tested in its own first step that has a player, so that the sound of where he stands starts with the scene.
    /// </summary>
    void TestFirstTime(SceneSettings? driver)
    {
        if (!tested && driver.Exists() && !driver!.pause && SceneSettings.playerCCC.Exists())
            Check(driver);
    }

    void StartSound(AudioClip clip)
    {
        SceneObject copy = audioSourceTemplate!.Copy(Transform.Position, Transform.Rotation, Transform);
        audioSource = copy.GetComponent<AudioSource>();
        if (audioSource is null)
            return;
        audioSource.PlayOnEnable = false;
        audioSource.Volume = 0;
        if (audio3d)
            audioSource.SpatialBlend = 1;
        audioSource.Time = ResumeAt(timeEnd, clip.Length);
        audioSource.Play();
        // A new source starts its own count; else one made out of earshot would be let go at once, every frame.
        timeAfterZero = 0;
    }

    /// <summary>Where a sound that stopped at a time comes back: a few seconds on, wrapped into the clip.</summary>
    public static float ResumeAt(float stoppedAt, float length)
    {
        float at = stoppedAt + ResumeSkip();
        if (length <= 0)
            return 0;
        while (at > length)
            at -= length;
        return at;
    }

    /// <summary>Whole seconds that a returning sound skips.</summary>
    public static int ResumeSkip() => Dice.Range(ResumeSkipMin, ResumeSkipMax + 1);

    void Fade(bool inHours)
    {
        AudioSource source = audioSource!;
        float dt = Time.Delta;
        if (inHours && TO!.value)
        {
            source.Volume = MathF.Min(source.Volume + dt, 1);
            if (audio3d)
                source.SpatialBlend = MathF.Max(source.SpatialBlend - dt, 0);
            timeAfterZero = 0;
            return;
        }
        source.Volume = inHours && audio3d ? MathF.Min(source.Volume + dt, 1) : MathF.Max(source.Volume - dt, 0);
        if (audio3d)
        {
            source.SpatialBlend = MathF.Min(source.SpatialBlend + dt, 1);
            if (OutOfEarshot(source))
                timeAfterZero += dt;
        }
        if (source.Volume == 0)
            timeAfterZero += dt;
        if (timeAfterZero > ReleaseAfter)
            Release();
    }

    bool OutOfEarshot(AudioSource source) =>
        SceneSettings.playerCCC.Exists()
        && Vector3.Distance(SceneSettings.playerCCC.Transform.Position, Transform.Position) > source.MaxDistance;

    /// <summary>Lets the live sound go, remembering where it was.</summary>
    void Release()
    {
        if (!audioSource.Exists())
            return;
        timeEnd = audioSource.Time;
        audioSource.Owner.Destroy();
        audioSource = null;
    }

    /// <summary>The blend of the ambient mixer: the states of the zones at the top priority, with equal weights.</summary>
    public static class SnapshotCombiner
    {
        static MixerSnapshot[] _snapshots = [];
        static float[] _weights = [];

        public static bool Load(out MixerSnapshot[]? snapshots, out float[]? weights)
        {
            (int top, int count) = (int.MinValue, 0);
            bool any = false;
            foreach (AudioAmbient zone in instances)
            {
                if (!zone.Exists() || !zone.active)
                    continue;
                if (!any || zone.priority > top)
                    (top, count, any) = (zone.priority, zone.snapshot is null ? 0 : 1, true);
                else if (zone.priority == top && zone.snapshot is not null)
                    count++;
            }
            if (count == 0)
            {
                Clear();
                (snapshots, weights) = (null, null);
                return false;
            }
            if (_snapshots.Length != count)
                _snapshots = new MixerSnapshot[count];
            int slot = count;
            foreach (AudioAmbient zone in instances)
            {
                if (zone.Exists() && zone.active && zone.priority == top && zone.snapshot is { } state)
                    _snapshots[--slot] = state;
            }
            SetWeights();
            (snapshots, weights) = (_snapshots, _weights);
            return true;
        }

        static void SetWeights()
        {
            if (_weights.Length != _snapshots.Length)
                _weights = new float[_snapshots.Length];
            Array.Fill(_weights, 1f / _snapshots.Length);
        }

        public static void Clear() => (_snapshots, _weights) = ([], []);
    }

    static void ClearStaticState()
    {
        instances.Clear();
        (lastIndex, needUpdate) = (0, false);
        SnapshotCombiner.Clear();
    }
}
