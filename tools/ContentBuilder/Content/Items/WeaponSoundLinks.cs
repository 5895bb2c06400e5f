using DryHarbour.ContentBuilder.Art.Items;
using DryHarbour.ContentBuilder.Art.Sound;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Content.Items;

/// <summary>
/// Gives each weapon the made clips of its kind: the swing or shot, the impact on a body and on a guard, the
/// draw and holster, and for a gun its reload and the click of an empty chamber.
/// </summary>
public static class WeaponSoundLinks
{
    const string Folder = WeaponSounds.Folder;

    /// <summary>Variants made of each swing and impact, and of each gun's shot.</summary>
    const int SwingTakes = 3,
        ShotTakes = 2;

    /// <summary>Melee models that strike with weight rather than an edge.</summary>
    static readonly HashSet<string> Blunt = ["PipeWrench", "Sledgehammer"];

    /// <summary>The file names of each gun's shot and reload, by its model.</summary>
    static readonly Dictionary<string, string> Guns = new()
    {
        ["Revolver"] = "Revolver",
        ["FlarePistol"] = "Flare Pistol",
        ["BoltRifle"] = "Bolt Rifle",
        ["HarpoonGun"] = "Harpoon Gun",
    };

    public static void Link(WeaponInv weapon, Weapon model)
    {
        if (model.Kind is WeaponKind.Pistol or WeaponKind.Rifle)
            LinkGun(weapon, Guns.GetValueOrDefault(model.Name, "Revolver"));
        else
            LinkMelee(weapon, model.Kind == WeaponKind.TwoHand, Blunt.Contains(model.Name));
    }

    static void LinkGun(WeaponInv weapon, string gun)
    {
        weapon.audioAttack = Takes($"Shots/{gun}", ShotTakes);
        weapon.audioParticle = Takes("Hits/Shot", SwingTakes);
        weapon.audioParticleBlock = Takes("Hits/Block Metal", SwingTakes);
        weapon.audioReload = Clip($"Reloads/{gun}");
        weapon.audioDryShoot = Clip("Handling/Dry Fire");
        weapon.audioEquip = Clip("Handling/Draw Gun");
        weapon.audioUnequip = Clip("Handling/Holster Gun");
    }

    static void LinkMelee(WeaponInv weapon, bool twoHanded, bool blunt)
    {
        string grip = twoHanded || blunt ? "Heavy" : "Blade";
        weapon.audioAttack = Takes(twoHanded ? "Swings/Heavy" : "Swings/Blade", SwingTakes);
        weapon.audioParticle = Takes(blunt ? "Hits/Blunt" : "Hits/Blade", SwingTakes);
        weapon.audioParticleBlock = Takes(twoHanded ? "Hits/Block Wood" : "Hits/Block Metal", SwingTakes);
        weapon.audioEquip = Clip($"Handling/Draw {grip}");
        weapon.audioUnequip = Clip($"Handling/Holster {grip}");
    }

    static AudioClip[] Takes(string path, int count) =>
        [.. Enumerable.Range(1, count).Select(take => Clip($"{path} {take}"))];

    static AudioClip Clip(string path) => (AudioClip)Asset.Reference(typeof(AudioClip), Folder + path);
}
