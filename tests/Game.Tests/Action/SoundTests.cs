/*
 * Covers how ambient zones are blended and started, how high music priority may go, which footstep
 * clips a floor gets, and how a person's voice sources behave. Zone and Person build the small
 * scenes that the tests need, with generated silent clips instead of packed ones. Settings are
 * written to the shared audio asset before the object that uses them runs its first frame, and
 * that order matters.
 */
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Audio;

public sealed class SoundTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    static MixerSnapshot Snapshot(string name) => new() { SnapshotName = name };

    /// <summary>
    /// The active flag is set by hand, and the blending test runs no frames, so no sweep can
    /// overrule it. Zones add up within a test, each call joining those made before.
    /// </summary>
    static AudioAmbient Zone(int priority, MixerSnapshot? snapshot, bool active = true)
    {
        AudioAmbient zone = new SceneObject("Zone").AddComponent<AudioAmbient>();
        (zone.priority, zone.snapshot, zone.active) = (priority, snapshot, active);
        return zone;
    }

    [Fact]
    public void The_ambient_blend_takes_the_states_of_the_top_priority_zones_only()
    {
        MixerSnapshot a = Snapshot("A"),
            b = Snapshot("B"),
            c = Snapshot("C");
        Zone(5, a);
        Zone(5, null);
        Zone(2, b);
        Zone(9, c, active: false);
        // Priority 9 is inactive, so 5 is the top. Of its two zones one has no snapshot and takes
        // no share, which leaves A with the whole weight; B at priority 2 is shut out.
        Assert.True(AudioAmbient.SnapshotCombiner.Load(out MixerSnapshot[]? mix, out float[]? weights));
        Assert.Equal([a], mix!);
        Assert.Equal([1f], weights!);

        MixerSnapshot d = Snapshot("D");
        Zone(5, d);
        AudioAmbient.SnapshotCombiner.Load(out mix, out weights);
        // Two snapshots at the top priority share the weight equally, 1 / 2 each, with the newer
        // zone's first.
        Assert.Equal([d, a], mix!);
        Assert.Equal([0.5f, 0.5f], weights!);

        // The top zone now has no snapshot, so there is no blend at all; the zones at 5 do not
        // step in for it.
        Zone(7, null);
        Assert.False(AudioAmbient.SnapshotCombiner.Load(out mix, out weights));
        Assert.Null(mix);
    }

    /// <summary>
    /// Each step of threat raises the cap by 100,000,000, ending at int.MaxValue, where nothing is
    /// held back.
    /// </summary>
    [Theory]
    [InlineData(NPCRender.NPCStatus.Peace, 1847483647)]
    [InlineData(NPCRender.NPCStatus.Caution, 1947483647)]
    [InlineData(NPCRender.NPCStatus.Danger, 2047483647)]
    [InlineData(NPCRender.NPCStatus.VeryDanger, int.MaxValue)]
    public void The_threat_lifts_the_cap_on_music_priorities(NPCRender.NPCStatus status, int cap) =>
        Assert.Equal(cap, SceneSettings.MusicCap(status));

    /// <summary>
    /// The index is clamped to the table of three: 7 becomes 2, -1 becomes 0, and 1 stays.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void A_floor_kind_beyond_the_footstep_table_takes_its_nearest_entry(int kind, int entry)
    {
        AudioManagerAsset.AudioClipArray[] table = [new(), new(), new()];
        AudioManagerAsset.Asset().audioFootStepTypes = table;
        Assert.Same(table[entry], AudioManagerAsset.AudioFootStepTypes(kind));
    }

    [Fact]
    public void An_empty_or_absent_footstep_table_gives_no_clips()
    {
        AudioManagerAsset.Asset().audioFootStepTypes = [];
        Assert.Null(AudioManagerAsset.AudioFootStepTypes(0));
        AudioManagerAsset.Asset().audioFootStepTypes = null;
        Assert.Null(AudioManagerAsset.AudioFootStepTypes(0));
        // After a lookup with no table set, the asset holds a table again, so later readers do not
        // meet a null.
        Assert.NotNull(AudioManagerAsset.Asset().audioFootStepTypes);
    }

    /// <summary>
    /// The source sits on an inert object, which serves as a pattern to copy and does not act in
    /// the scene.
    /// </summary>
    static Template SourceTemplate(string name)
    {
        SceneObject root = SceneObject.Inert(name);
        root.Add(new AudioSource());
        return new Template(root);
    }

    CentralComponent Person(bool player)
    {
        AudioManagerAsset asset = AudioManagerAsset.Asset();
        asset.audioSourceFootStep = SourceTemplate("FootStep");
        asset.audioSourceDialog = SourceTemplate("Dialog");
        asset.audioSourceWeapon = SourceTemplate("Weapon");
        asset.audioSourceWeaponHit = SourceTemplate("WeaponHit");
        CentralComponent hub = new SceneObject(player ? "Player" : "Sailor").AddComponent<CentralComponent>();
        // The player flag and the link back to the hub are set before the frame runs, because the
        // sources made by then depend on whose they are.
        hub.isPlayer = player;
        hub.AP = hub.Owner.AddComponent<AudioPerson>();
        hub.AP.CCC = hub;
        game.Frames();
        return hub;
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void The_players_sources_are_flat_and_everyone_elses_positional(bool player, float blend)
    {
        AudioPerson audio = Person(player).AP!;
        AudioSource?[] sources = [audio.footStep, audio.dialog, audio.weapon, audio.weaponHit];
        Assert.All(sources, source => Assert.Equal(blend, source!.SpatialBlend));
        // Only the player carries the listener. With no listener the pattern gives false, which is
        // what the other case expects.
        Assert.Equal(player, AudioManagerAsset.listener is { } ears && ears.Owner.Transform.Parent == audio.Transform);
    }

    [Fact]
    public void A_line_already_playing_goes_on_and_a_stopped_one_starts_again()
    {
        AudioPerson audio = Person(player: true).AP!;
        // Three seconds of silence in one channel at 48,000 samples a second, long enough not to
        // run out during the test.
        AudioClip line = new(new float[48000 * 3], 1, 48000);
        audio.PlayDialog(line);
        game.Frames(10);
        float into = audio.dialog!.Time;
        Assert.True(into > 0);
        // Asking for the clip that is already playing must not rewind it, so its position may only
        // stay or grow.
        audio.PlayDialog(line);
        Assert.True(audio.dialog.Time >= into);
        audio.StopDialog();
        audio.PlayDialog(line);
        Assert.True(audio.dialog.Time < into);
    }

    [Fact]
    public void A_non_players_line_fades_within_a_second_after_his_dialogue_and_the_players_does_not()
    {
        AudioPerson sailor = Person(player: false).AP!,
            player = Person(player: true).AP!;
        AudioClip line = new(new float[48000 * 3], 1, 48000);
        sailor.PlayDialog(line);
        player.PlayDialog(line);
        // Enough fixed steps for 1.1 s, plus ten spare frames. The clip lasts 3 s, so the silence
        // comes from the fade and not from its end.
        game.Frames((int)(1.1f / Time.FixedStep) + 10);
        Assert.Equal(0, sailor.dialog!.Volume);
        Assert.Equal(1, player.dialog!.Volume);
    }

    [Fact]
    public void Every_ambient_zone_that_holds_the_player_sounds_from_the_scene_s_first_frame_not_a_sweep_later()
    {
        new SceneObject("Scene").AddComponent<SceneSettings>().gTime = 12 * 3600;
        // The player and the zones all stand at the origin, so every zone holds him from the
        // start.
        SceneSettings.playerCCC = new SceneObject("Player").AddComponent<CentralComponent>();
        SceneObject template = SceneObject.Inert("Wind");
        template.Add(new AudioSource { Clip = new AudioClip(new float[4800], 1, 48000), Loop = true });
        // More zones than the sweep tests in a frame, all round the player.
        AudioAmbient[] zones =
        [
            .. Enumerable
                .Range(0, 8)
                .Select(_ =>
                {
                    SceneObject owner = new("Ambient");
                    owner.Add(new TriggerObject { height = 50 });
                    AudioAmbient zone = owner.AddComponent<AudioAmbient>();
                    zone.audioSourceTemplate = new Template(template);
                    return zone;
                }),
        ];
        // A single frame is run: zones left for a later turn of the sweep would still be inactive
        // and without a source here.
        game.Frames();
        Assert.All(zones, zone => Assert.True(zone.active && zone.audioSource.Exists()));
    }
}
