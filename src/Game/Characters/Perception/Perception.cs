using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The senses of a person. The static part is the registry of the scene's live persons (the player first), a cache
/// of the distance of every pair of them and the scheduler that gives each person a perception tick in turn. A
/// person sees by itself at its tick; the sounds it made since its last tick are heard by the others then.
/// </summary>
public sealed partial class Perception : Component
{
    /// <summary>A sound for the senses; a lower value wins over a higher one queued in the same tick.</summary>
    public enum SoundType
    {
        Help = 0,
        Attack = 1,
        Landing = 2,
        Movement = 3,
    }

    /// <summary>A call for help, naming the person to be helped against.</summary>
    public readonly record struct SoundCluster(SoundType soundType, CentralComponent target);

    /// <summary>What the seer needs of itself for one sight test.</summary>
    public struct VisionData
    {
        /// <summary>Metres.</summary>
        public float visibleDistance;
        public Vector3 position;

        /// <summary>The horizontal (x, z) part of the forward direction.</summary>
        public Vector2 forward;

        /// <summary>Degrees, the whole width of the field of view.</summary>
        public float visAngle;

        /// <summary>Degrees.</summary>
        public float verticalMin;

        /// <summary>Degrees: how much wider the vertical cone is straight ahead than at the edge.</summary>
        public float verticalDelta;
    }

    /// <summary>Seconds between two ticks of the player.</summary>
    public const float deltaPlayerVision = 0.15f;

    /// <summary>The first registry index that is not the player.</summary>
    public const int StartNPCIndex = 1;

    /// <summary>Frames for which a pair's distance is reused.</summary>
    const int DistanceFrames = 10;

    /// <summary>Share of the capsule's height at which the second sight ray aims lower than the first.</summary>
    const float LowSightShare = 0.8f;

    public static int Layer = -1;
    public static int PlayerLayer = -1;

    public static readonly List<CentralComponent> allCharacters = [];
    public static readonly StepList<ValueFrameCount<float>> allCharactersDistances = new();

    /// <summary>The sight samples: level with the eyes, and lower by most of a person's height.</summary>
    public static Vector3[] dirVectors = [Vector3.Zero, Vector3.Zero];

    static Perception() => GameSession.ResetsWithEachGame(typeof(Perception));

    public CentralComponent? CCC;

    public int Index = -1;

    public Vector3 EyeCenter;

    public VisionData visionData;

    public ValueFrameCount<int> hearingLevelTime;

    public SoundType? soundForEnemy;

    public SoundCluster? soundForAlly;

    public bool eyeOn = true;

    /// <summary>Hears others, as a listener.</summary>
    public bool hearOn = true;

    /// <summary>Others cannot see this person.</summary>
    public bool invisible;

    /// <summary>This person makes no sounds.</summary>
    public bool silent;

    /// <summary>Neither seen, nor hearing, nor making sounds, nor using its own senses; its memories still run out.</summary>
    public bool NonInteractable;

    /// <summary>Finds the persons' layers and builds the sight samples; run once before the first scene.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void PreAwake()
    {
        PlayerLayer = GameLayers.Named(GameLayers.PlayerCharacterName);
        if (PlayerLayer < 0)
            Log.Error("Необходимо добавить слой 'Player Character'!");
        Layer = GameLayers.Named(GameLayers.CharacterName);
        if (Layer < 0)
            Log.Error("Необходимо добавить слой 'Character'!");
        else if (PlayerLayer < 0)
            PlayerLayer = Layer;
        dirVectors = [Vector3.Zero, Vector3.UnitY * LowSightShare * BaseCharacterSettingsAsset.CollHeight()];
    }

    static void ClearStaticState()
    {
        (Layer, PlayerLayer) = (-1, -1);
        allCharacters.Clear();
        allCharactersDistances.Clear();
        dirVectors = [Vector3.Zero, Vector3.Zero];
    }

    protected override void OnWake()
    {
        if (Layer < 0)
            PreAwake();
        Owner.Layer = Layer;
    }

    /// <summary>Registers the person; the player's perception also takes his layer and runs the scheduler.</summary>
    public void Init(CentralComponent hub)
    {
        CCC = hub;
        Index = allCharacters.Count;
        allCharacters.Add(hub);
        allCharactersDistances.Add();
        if (!hub.isPlayer)
            return;
        Owner.Layer = PlayerLayer;
        StartRoutine(UpdateAllVision());
    }

    protected override void OnDestroy()
    {
        if (Index < 0 || Index >= allCharacters.Count || allCharacters[Index] != CCC)
            return;
        allCharacters.RemoveAt(Index);
        allCharactersDistances.RemoveAt(Index);
        for (int i = Index; i < allCharacters.Count; i++)
        {
            if (allCharacters[i].Exists() && allCharacters[i].vis.Exists())
                allCharacters[i].vis!.Index = i;
        }
        Index = -1;
    }

    /// <summary>Metres to another registered person, reused for ten frames; infinite to oneself.</summary>
    public float CharacterDistances(CentralComponent target) =>
        target.Exists() && target.vis.Exists() ? CharacterDistances(target.vis.Index) : float.PositiveInfinity;

    /// <inheritdoc cref="CharacterDistances(CentralComponent)"/>
    public float CharacterDistances(int index)
    {
        if (index < 0 || index >= allCharacters.Count || Index < 0 || Index >= allCharactersDistances.Count)
            return float.PositiveInfinity;
        ValueFrameCount<float> cell = allCharactersDistances[Index, index];
        int frame = Time.Frame;
        if (frame < cell.frameCount)
            return cell.value;
        float distance =
            index == Index || !allCharacters[index].Exists()
                ? float.PositiveInfinity
                : Vector3.Distance(Transform.Position, allCharacters[index].Transform.Position);
        allCharactersDistances[Index, index] = new ValueFrameCount<float>(distance, frame + DistanceFrames);
        return distance;
    }

    /// <summary>How loud a sound must be for this person to hear it; worked out at most once a frame.</summary>
    public int HearingLevel
    {
        get
        {
            int frame = Time.Frame;
            // Frame 0 comes before the first frame, where the empty cache would pass for a computed level.
            if (hearingLevelTime.frameCount >= frame && frame > 0)
                return hearingLevelTime.value;
            int level = CCC.Exists() && CCC.CP.Exists() ? CharacteristicsPerson.HearingLevel(CCC.CP) : 0;
            hearingLevelTime = new ValueFrameCount<int>(level, frame);
            return level;
        }
    }

    /// <summary>Queues a sound for the senses, heard at this person's next tick.</summary>
    public void AddSound(SoundType type, CentralComponent? target = null)
    {
        if (silent || NonInteractable)
            return;
        if (type == SoundType.Help)
        {
            if (target.Exists())
                soundForAlly = new SoundCluster(SoundType.Help, target);
            return;
        }
        if (soundForEnemy is not { } queued || type < queued)
            soundForEnemy = type;
    }

    /// <summary>This person was struck: it calls its allies against the attacker.</summary>
    public void NeedForHelp(CentralComponent target) => AddSound(SoundType.Help, target);
}
