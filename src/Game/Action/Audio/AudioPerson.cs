using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The sounds of one person: four sources under him (footsteps, voice, weapon handling and impacts), flat for the
/// player and positional for everyone else. The player's also carries the listener, which turns with the camera.
/// </summary>
public sealed class AudioPerson : Component
{
    /// <summary>Shout kinds.</summary>
    public const byte ShoutHit = 0,
        ShoutAttack = 1,
        ShoutDeath = 2;

    /// <summary>Per cent chances of a shout on a hit that did not kill and on a melee attack.</summary>
    const int HitShoutChance = 70,
        AttackShoutChance = 50;

    /// <summary>Metres below the top of the capsule at which the mouth and the listener sit.</summary>
    const float MouthBelowTop = 0.1f;

    /// <summary>Fractions of the capsule's height at which impacts and weapon handling sound.</summary>
    const float HitHeight = 0.5f,
        HandHeight = 0.75f;

    /// <summary>How much before the end of an equip clip the holstering sound may come.</summary>
    const float UnequipLead = 0.3f;

    public CentralComponent? CCC;

    public AudioSource? dialog,
        footStep,
        weapon,
        weaponHit;

    /// <summary>The player's camera, which his listener follows.</summary>
    public static Camera? cam;

    /// <summary>The set whose equip sound played last; none after its holstering sound.</summary>
    public AnimationInv? equiped;

    static AudioPerson() => Engine.Hosting.GameSession.ResetsWithEachGame(typeof(AudioPerson));

    bool IsPlayer => CCC.Exists() && CCC.isPlayer;

    protected override void OnStart()
    {
        if (!CCC.Exists())
            return;
        float height = BaseCharacterSettingsAsset.CollHeight();
        Vector3 up = Vector3.UnitY;
        if (IsPlayer)
            MakeListener(up * (height - MouthBelowTop));
        footStep = Source(AudioManagerAsset.AudioSourceFootStep(), Vector3.Zero);
        dialog = Source(AudioManagerAsset.AudioSourceDialog(), up * (height - MouthBelowTop));
        weapon = Source(AudioManagerAsset.AudioSourceWeapon(), Vector3.Zero);
        weaponHit = Source(AudioManagerAsset.AudioSourceWeaponHit(), up * (height * HitHeight));
    }

    void MakeListener(Vector3 offset)
    {
        cam = CameraManager.GetCamera();
        SceneObject ears = new("Listener");
        ears.Transform.SetParent(Transform, keepWorld: false);
        ears.Transform.Position = Transform.Position + offset;
        ears.Transform.Rotation = Quaternion.Identity;
        AudioManagerAsset.listener = ears.AddComponent<AudioListener>();
    }

    /// <summary>A copy of a source template under the person, at an offset above his feet.</summary>
    AudioSource? Source(Template? template, Vector3 offset)
    {
        if (template is null)
            return null;
        SceneObject copy = template.Copy(Transform.Position + offset, Quaternion.Identity, Transform);
        AudioSource? source = copy.GetComponent<AudioSource>();
        if (source is not null)
            source.SpatialBlend = IsPlayer ? 0 : 1;
        return source;
    }

    protected override void OnFrame()
    {
        if (!dialog.Exists())
            return;
        if (dialog.Volume <= 0)
        {
            dialog.Enabled = false;
            return;
        }
        dialog.Enabled = true;
        bool paused = CCC.Exists() && CCC.SS is { pause: true };
        if (paused || (!IsPlayer && !InDialogue()))
            dialog.Volume = MathF.Max(0, dialog.Volume - Time.Delta);
    }

    /// <summary>The person's own dialogue runs, or a free line is on the screen.</summary>
    bool InDialogue() => (CCC!.dialog.Exists() && CCC.dialog.isPlay) || UIDialog.dialogText.Text.Length > 0;

    protected override void OnLateFrame()
    {
        if (IsPlayer && AudioManagerAsset.listener.Exists() && cam.Exists())
            AudioManagerAsset.listener.Transform.Rotation = cam.Transform.Rotation;
    }

    protected override void OnDestroy()
    {
        if (IsPlayer)
            cam = null;
    }

    /// <summary>A footstep on the floor under the foot; a floor without a marker sounds as the first kind.</summary>
    public void FootStep(FootStepAudio? sound)
    {
        AudioManagerAsset.AudioClipArray? clips = AudioManagerAsset.AudioFootStepTypes(sound.Exists() ? sound.type : 0);
        if (footStep.Exists() && clips is not null)
            footStep.PlayOneShot(AnyOf(clips.clip));
    }

    /// <summary>Plays a line unless that line already plays; no clip does nothing.</summary>
    public void PlayDialog(AudioClip? clip)
    {
        if (clip is null || !dialog.Exists())
            return;
        dialog.Enabled = true;
        dialog.Volume = 1;
        if (!ReferenceEquals(dialog.Clip, clip) || dialog.Time == 0)
        {
            dialog.Clip = clip;
            dialog.Play();
        }
    }

    public void StopDialog()
    {
        if (!dialog.Exists())
            return;
        dialog.Stop();
        dialog.Clip = null;
        dialog.Enabled = false;
    }

    /// <summary>A shout: when hit (sometimes), when striking in melee (sometimes) or when dying (always).</summary>
    public void PlayDialogOneShot(byte type)
    {
        GlobalNPC? database = GlobalSet.GSv.Exists() ? GlobalSet.GSv.GN : null;
        if (!dialog.Exists() || database is null || database.audioPack.Length == 0)
            return;
        dialog.Enabled = true;
        dialog.Volume = 1;
        if (Pack(database) is not { } pack)
            return;
        AudioClip[]? list = type switch
        {
            ShoutHit when Chance(HitShoutChance) => pack.audioHit,
            ShoutAttack when Chance(AttackShoutChance) => pack.audioAttack,
            ShoutDeath => pack.audioDeath,
            _ => null,
        };
        if (list is not { Length: > 0 })
            return;
        dialog.Clip = null;
        dialog.PlayOneShot(AnyOf(list));
    }

    /// <summary>The voice of the person's template: the player's, or the one that his maker names.</summary>
    CharacterAudioPack? Pack(GlobalNPC database)
    {
        Character? template =
            IsPlayer ? database.characterPlayer
            : CCC.Exists() && CCC.npc.Exists() && CCC.npc.maker.Exists() ? TemplateAt(database, CCC.npc.maker.character)
            : null;
        int index = template?.audioPack ?? -1;
        return index >= 0 && index < database.audioPack.Length ? database.audioPack[index] : null;
    }

    static Character? TemplateAt(GlobalNPC database, int index) =>
        index >= 0 && index < database.characters.Length ? database.characters[index] : null;

    static bool Chance(int percent) => Dice.Range(0, 100) < percent;

    static AudioClip? AnyOf(AudioClip[] clips) =>
        clips.Length switch
        {
            0 => null,
            1 => clips[0],
            _ => clips[Dice.Range(0, clips.Length)],
        };

    WeaponInv? Selected() => CCC.Exists() && CCC.IP.Exists() ? CCC.IP.selectedWeaponInv(CCC.IP.selectedWeapon) : null;

    /// <summary>
    /// Called every frame of a draw or a holster: each sounds once, as the hand reaches the weapon.
    /// </summary>
    public void AudioEquip(AnimationInv anim, StateInfo state, bool equip, bool unequip)
    {
        if (anim.equip || !weapon.Exists())
            return;
        if (ReferenceEquals(anim, equiped))
        {
            if (unequip && state.NormalizedTime > MathF.Max(0, 1 - anim.timeEquip - UnequipLead))
            {
                HandHeld(Selected()?.audioUnequip);
                equiped = null;
            }
        }
        else if (equip && state.NormalizedTime > MathF.Max(0, anim.timeEquip))
        {
            HandHeld(Selected()?.audioEquip);
            equiped = anim;
        }
    }

    void HandHeld(AudioClip? clip)
    {
        weapon!.Transform.Position =
            Transform.Position + Transform.Up * (BaseCharacterSettingsAsset.CollHeight() * HandHeight);
        weapon.PlayOneShot(clip);
    }

    /// <summary>A strike or a shot of the weapon in hand; the set and strike number are not needed.</summary>
    public void AudioAttack(AnimationInv? anim, byte num)
    {
        if (
            weapon.Exists()
            && Selected() is { audioAttack.Length: > 0 } record
            && AnyOf(record.audioAttack) is { } clip
        )
            weapon.PlayOneShot(clip);
    }

    /// <summary>An impact on this person, blocked or not, by the striker's weapon.</summary>
    public void AudioHit(Transform? go, bool block, AnimationInv? anim, byte num, WeaponInv? w)
    {
        if (!weaponHit.Exists() || w is null)
            return;
        AudioClip[] list = block ? w.audioParticleBlock : w.audioParticle;
        if (list.Length > 0)
            weaponHit.PlayOneShot(AnyOf(list));
    }

    /// <summary>Called every frame: loops the reload sound while reloading, stops it after.</summary>
    public void AudioReload(WeaponInv? w, bool reload)
    {
        if (!weapon.Exists() || w is null)
            return;
        if (reload)
        {
            weapon.Loop = true;
            if (!ReferenceEquals(weapon.Clip, w.audioReload))
            {
                weapon.Clip = w.audioReload;
                weapon.Play();
            }
        }
        else if (weapon.Clip is not null)
        {
            weapon.Stop();
            weapon.Clip = null;
        }
    }

    public void AudioDryShoot(WeaponInv? w)
    {
        if (weapon.Exists() && w is not null)
            weapon.PlayOneShot(w.audioDryShoot);
    }

    static void ClearStaticState() => cam = null;
}
