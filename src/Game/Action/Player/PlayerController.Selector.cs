using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The weapon selector: a short press holsters, a hold opens it, and the number keys choose a slot at once.
public sealed partial class PlayerController
{
    /// <summary>Unscaled seconds: a key held longer opens the selector; a tap shorter holsters.</summary>
    const float SelectorOpensAfter = 0.1f,
        SelectorTap = 0.2f;

    /// <summary>On a touch screen: a tap shorter toggles the selector, a hold as long holsters.</summary>
    const float TouchHold = 0.5f;

    static readonly string[] weaponKeys = ["Unarmed", "Melee", "Ranged"];

    void SelectorStep(SceneObject selector)
    {
        float now = Time.Unscaled;
        if ((ui || selector.ActiveSelf) && PadlaneManager.GetButtonDown(SelectorButton))
        {
            selectorDown = now;
            selectorOpen = true;
            freeTarget = null;
        }
        if (selectorOpen && !PadlaneManager.ActiveInputTouch)
        {
            if (now - selectorDown > SelectorOpensAfter && !selector.ActiveSelf)
                Show(selector, true);
            if (PadlaneManager.GetButtonUp(SelectorButton))
            {
                if (now - selectorDown < SelectorTap)
                    use = false;
                if (selector.ActiveSelf)
                    Show(selector, false);
                selectorOpen = false;
            }
        }
        else if (selectorOpen)
        {
            if (now - selectorDown > TouchHold)
                (selectorOpen, use) = (false, false);
            else if (PadlaneManager.GetButtonUp(SelectorButton))
            {
                Show(selector, !selector.ActiveSelf);
                selectorOpen = false;
            }
        }
        WeaponKeys(selector.GetComponent<Selector>());
    }

    /// <summary>Opens or closes the selector through its own gates, or shows and hides a bare one.</summary>
    static void Show(SceneObject selector, bool open)
    {
        if (selector.GetComponent<Selector>() is not { } panel)
            selector.SetActive(open);
        else if (open)
            panel.Open();
        else
            panel.Close();
    }

    /// <summary>The number keys choose a slot through the selector, which a key never closes.</summary>
    void WeaponKeys(Selector? panel)
    {
        if (!panel.Exists())
            return;
        bool closes = panel.closeWeapon;
        panel.closeWeapon = false;
        for (byte slot = 0; slot < weaponKeys.Length; slot++)
        {
            string key = weaponKeys[slot];
            if (Engine.Input.Input.GetButton(key) || Engine.Input.Input.GetAxis(key) > 0)
            {
                panel.SelectWeapon(slot);
                freeTarget = null;
            }
        }
        panel.closeWeapon = closes;
    }
}
