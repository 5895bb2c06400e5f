using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// What the HUD reads of the player's controller and of the persons around him, in one place, so that each panel
/// asks one question and none of them cares whether a part is missing. Every reading is safe without a player.
/// </summary>
public static class PlayerReadings
{
    /// <summary>Eye height above the feet of a person without senses, metres.</summary>
    const float EyeHeight = 1.6f;

    public static CentralComponent? Player => SceneSettings.playerCCC.Exists() ? SceneSettings.playerCCC : null;

    public static PlayerController? Controller => Player is { } player && player.player.Exists() ? player.player : null;

    static PlayerController? Of(CentralComponent person) => person.player.Exists() ? person.player : null;

    /// <summary>The weapon slot: 0 bare hands, 1 melee, 2 ranged.</summary>
    public static byte WeaponSlot(CentralComponent player) =>
        Of(player) is { } controller ? controller.SelectedWeapon : InventoryPerson.UnarmedSlot;

    /// <summary>The weapon is in the hand.</summary>
    public static bool WeaponDrawn(CentralComponent player) => Of(player) is { use: true };

    /// <summary>Chooses the weapon slot, which falls back when that slot is empty.</summary>
    public static void SelectWeapon(CentralComponent player, byte slot)
    {
        if (Of(player) is { } controller)
            controller.SelectedWeapon = slot;
    }

    public static bool InBattle(CentralComponent player) => Of(player) is { fight: true };

    /// <summary>The slot of the weapon that the person fights with now.</summary>
    public static byte FightingSlot(CentralComponent person) =>
        person.fightS.Exists() ? person.fightS.selectedWeapon : WeaponSlot(person);

    /// <summary>The locked target; the partner while talking.</summary>
    public static CentralComponent? Target(PlayerController controller) =>
        controller.target.Exists() ? controller.target : null;

    public static void ClearTarget(PlayerController controller) => controller.target = null;

    public static CentralComponent? DialogTarget(PlayerController controller) =>
        controller.targetDialog.Exists() ? controller.targetDialog : null;

    /// <summary>The person that an attack would hit now, chosen afresh or kept.</summary>
    public static CentralComponent? SelectFreeTarget(PlayerController controller) =>
        controller.SelectFreeTarget() is { } found && found.Exists() ? found : null;

    public static CentralComponent? FreeTarget(PlayerController controller) =>
        controller.freeTarget.Exists() ? controller.freeTarget : null;

    /// <summary>Locks the person along the camera's ray through a screen point, if one is found.</summary>
    public static void SelectTarget(PlayerController controller, Vector2 screenPoint, bool touch) =>
        controller.SelectTarget(screenPoint, touch);

    /// <summary>The persons whom the player sees now.</summary>
    public static List<CentralComponent> Visible(PlayerController controller) => controller.visible;

    /// <summary>Touch icons show: input allowed, no fight and no danger about.</summary>
    public static bool EnableTouchIcon(CentralComponent player) => Of(player) is { EnableTouchIcon: true };

    /// <summary>The threat status of the persons about: 0 peace, 1 caution, 2 danger, 3 great danger.</summary>
    public static int ThreatStatus => (int)NPCRender.status;

    /// <summary>Whether one person is out to fight the other.</summary>
    public static bool IsEnemy(CentralComponent source, CentralComponent target) =>
        CharacterTemper.IsEnemy(source, target);

    /// <summary>Every registered person; the player first.</summary>
    public static IReadOnlyList<CentralComponent> Persons => Perception.allCharacters;

    /// <summary>The player's distance to the registered person at an index, from the senses' cached table.</summary>
    public static float DistanceTo(CentralComponent player, int index) =>
        player.vis.Exists() ? player.vis.CharacterDistances(index) : float.PositiveInfinity;

    public static Vector3 EyeCenter(CentralComponent person) =>
        person.vis.Exists() ? person.vis.EyeCenter : person.Transform.Position + Vector3.UnitY * EyeHeight;
}
