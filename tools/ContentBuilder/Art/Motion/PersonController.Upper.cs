using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

// The second layer, over the upper body: draw, hold, holster, block and reload.
public sealed partial class PersonController
{
    /// <summary>
    /// Seconds in which the guard comes up. A blow is stopped only once the fade has ended, and the warning of a
    /// blow may come only a few frames before it lands on a slow machine; the block clip itself starts from the guard.
    /// </summary>
    const float GuardFade = 0.05f;

    IEnumerable<AnimationState> UpperStates()
    {
        yield return new()
        {
            Name = DefaultState,
            Behaviours = With(),
            Transitions =
            [
                .. WeaponSet
                    .All.Where(set => !set.AlwaysReady)
                    .Select(set => When($"{set.Name}/Equip", "State " + set.Name)),
                To($"{WeaponSet.Unarmed.Name}/Blocking", GuardFade, 0, "Blocking", "State " + WeaponSet.Unarmed.Name),
            ],
        };
        foreach (WeaponSet set in WeaponSet.All)
        {
            AnimationClip Clip(string name) => clips[set.FileName, name];
            AnimationState Of(string name, AnimationClip? clip, params Transition[] ways) =>
                new()
                {
                    Name = $"{set.Name}/{name}",
                    Tag = set.Name,
                    Clip = clip,
                    Behaviours = With(),
                    Transitions = ways,
                };
            string rest = set.AlwaysReady ? DefaultState : Hold;
            if (!set.AlwaysReady)
            {
                yield return Of("Equip", Clip("Equip"), To(Hold, 0.1f, 0.95f));
                // Empty, so that the body below shows through; on death the layer rests here and the weapon stays in hand.
                yield return Of(
                    Hold,
                    null,
                    [
                        To("Unequip", 0.15f, 0, "not State " + set.Name, "Death == 0"),
                        set.Melee ? To("Blocking", GuardFade, 0, "Blocking") : When("Reload", "Reload"),
                    ]
                );
                yield return Of("Unequip", Clip("Unequip"), To(DefaultState, 0.1f, 0.95f));
            }
            if (set.Melee)
            {
                yield return Of(
                    "Blocking",
                    Clip("Blocking"),
                    To("Blocking Impact Up", 0.05f, 0, "Impact > 0"),
                    To(rest, 0.2f, 0, "not Blocking")
                );
                yield return Of(
                    "Blocking Impact Up",
                    Clip("Blocking Impact Up"),
                    To("Blocking", 0.1f, 0.9f, "Blocking"),
                    To(rest, 0.2f, 0.9f)
                );
            }
            else
                yield return Of("Reload", Clip("Reload"), To(Hold, 0.2f, 0, "not Reload"));
        }
    }

    /// <summary>On death the upper body comes to rest in the hold state of the drawn set, or none.</summary>
    static IEnumerable<Transition> UpperInterrupts()
    {
        foreach (WeaponSet set in WeaponSet.All.Where(set => !set.AlwaysReady))
            yield return To($"{set.Name}/{Hold}", 0.2f, 0, "Death > 0", "State " + set.Name);
        yield return To(DefaultState, 0.2f, 0, "Death > 0");
    }
}
