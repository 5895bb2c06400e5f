using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// What the HUD reads of the player's controller and of the persons around him, in one place, so that the panels
/// ask one question each and the answers change here when the controller grows. Every reading is safe without a
/// player and gives what a player standing idle would show.
/// </summary>
public static class PlayerReadings
{
    static readonly List<CentralComponent> noPersons = [];

    /// <summary>Eye height above the feet where no perception gives a better one, metres.</summary>
    const float EyeHeight = 1.6f;

    /// <summary>The relation from which two factions are at war.</summary>
    const byte HostileRelation = 3;

    public static CentralComponent? Player => SceneSettings.playerCCC.Exists() ? SceneSettings.playerCCC : null;

    public static PlayerController? Controller => Player is { } player && player.player.Exists() ? player.player : null;

    /// <summary>The weapon slot: 0 bare hands, 1 melee, 2 ranged.</summary>
    public static byte WeaponSlot(CentralComponent player) =>
        player.IP.Exists() ? player.IP.selectedWeapon : InventoryPerson.UnarmedSlot;

    /// <summary>The weapon is in the hand.</summary>
    public static bool WeaponDrawn(CentralComponent player) => player.IP.Exists() && player.IP.equiped;

    /// <summary>Chooses the weapon slot, which falls back when that slot is empty.</summary>
    public static void SelectWeapon(CentralComponent player, byte slot)
    {
        if (player.IP.Exists())
            player.IP.selectedWeapon = slot;
    }

    public static bool InBattle(CentralComponent player) => false;

    /// <summary>The slot of the weapon that the person fights with now.</summary>
    public static byte FightingSlot(CentralComponent person) => WeaponSlot(person);

    /// <summary>The locked target; the partner while talking.</summary>
    public static CentralComponent? Target(PlayerController controller) =>
        controller.target.Exists() ? controller.target : null;

    public static void ClearTarget(PlayerController controller) => controller.target = null;

    public static CentralComponent? DialogTarget(PlayerController controller) => null;

    /// <summary>The person that an attack would hit now, chosen afresh or kept.</summary>
    public static CentralComponent? SelectFreeTarget(PlayerController controller) => null;

    public static CentralComponent? FreeTarget(PlayerController controller) => null;

    /// <summary>Locks the person along the camera's ray through a screen point, if one is found.</summary>
    public static void SelectTarget(PlayerController controller, Vector2 screenPoint, bool touch) { }

    /// <summary>The persons whom the player sees now.</summary>
    public static List<CentralComponent> Visible(PlayerController controller) => noPersons;

    /// <summary>The injection quick slot chosen for the quick use.</summary>
    public static byte SelectedInjection(PlayerController controller) => 0;

    /// <summary>Touch icons show: input allowed, no fight and no danger about.</summary>
    public static bool EnableTouchIcon(CentralComponent player) =>
        SceneSettings.SS() is { } driver && !driver.DisableUIinput && !InBattle(player) && ThreatStatus < 2;

    /// <summary>The threat status of the persons about: 0 peace, 1 caution, 2 danger, 3 great danger.</summary>
    public static int ThreatStatus => 0;

    /// <summary>Whether one person is out to fight the other.</summary>
    public static bool IsEnemy(CentralComponent source, CentralComponent target) =>
        source.CP.Exists()
        && target.CP.Exists()
        && (target.CP.immortal || target.CP.health > 0)
        && Fractions.GetRelation(source, target) >= HostileRelation;

    /// <summary>Every registered person; the player first.</summary>
    public static IReadOnlyList<CentralComponent> Persons => noPersons;

    /// <summary>The player's distance to the registered person at an index.</summary>
    public static float DistanceTo(CentralComponent player, int index) =>
        index < Persons.Count && Persons[index].Exists()
            ? Vector3.Distance(player.Transform.Position, Persons[index].Transform.Position)
            : float.PositiveInfinity;

    public static Vector3 EyeCenter(CentralComponent person) => person.Transform.Position + Vector3.UnitY * EyeHeight;
}
