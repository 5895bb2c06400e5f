/*
 * Checks that the sounds named by the item database's weapons are among those the sound generator
 * makes. The weapons are read from the authored content, and each clip's path is looked up in the
 * set of generated paths.
 */
using DryHarbour.ContentBuilder.Art.Sound;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Items;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Audio;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>The weapons of the item database as the builder makes them, with the clips that they sound with.</summary>
public sealed class WeaponSoundContentTests
{
    [Fact]
    public void Every_weapon_swings_or_fires_strikes_draws_and_a_gun_reloads_and_clicks_dry_with_made_clips()
    {
        ContentLibrary library = ContentLibrary.Load(Checkout.Content);
        WeaponInv[] weapons = new ItemDatabaseReader(library).Read().weapons;
        // The .wav ending is cut off because clip paths in the database carry none.
        HashSet<string> made = [.. new WeaponSounds().Generate().Select(file => file.Path[..^".wav".Length])];
        void Made(AudioClip? clip) => Assert.Contains(clip!.Path, made);
        Assert.NotEmpty(weapons);
        // Entries without a model are left out of the sound checks.
        foreach (WeaponInv weapon in weapons.Where(weapon => weapon.modelLink.Length > 0))
        {
            Assert.All(weapon.audioAttack.Concat(weapon.audioParticle).Concat(weapon.audioParticleBlock), Made);
            // The check above passes on empty lists, so attack and hit sounds must also be
            // present; block sounds may be missing.
            Assert.NotEmpty(weapon.audioAttack);
            Assert.NotEmpty(weapon.audioParticle);
            Made(weapon.audioEquip);
            Made(weapon.audioUnequip);
        }
        // Exactly one weapon must have this model, and it stands for the guns in the reload and
        // dry-fire checks.
        WeaponInv revolver = weapons.Single(weapon => weapon.modelLink == "Revolver");
        Made(revolver.audioReload);
        Made(revolver.audioDryShoot);
    }
}
