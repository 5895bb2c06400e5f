using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A page of the menu container.</summary>
public enum EMenu
{
    None,
    NewGameMenu,
    SavesMenu,
    SettingsMenu,
    GammaMenu,
    InventoryMenu,
    MapMenu,
    CharacterMenu,
    QuestMenu,
    BuySaleMenu,
    InventorySwapMenu,
    CraftRepairMenu,
}

/// <summary>The menu container of a game scene: one page for each <see cref="EMenu"/>, at most one of them shown.</summary>
public sealed partial class UIMenu : Component
{
    /// <summary>
    /// The base of every page: it is shown or hidden by <see cref="Show"/>, which does its work only when the
    /// page's state changes.
    /// </summary>
    public abstract class Window : Component
    {
        /// <summary>The state last asked for.</summary>
        public bool opened;

        public abstract void Show(bool open);

        /// <summary>
        /// True when the page already has that state, and the caller then does nothing; otherwise records it and
        /// shows or hides the page. Either way the page's object ends up active exactly while it is open, so a
        /// fresh copy, active until its first closing, is hidden by it.
        /// </summary>
        public bool CheckOpened(bool open)
        {
            bool unchanged = opened == open;
            opened = open;
            if (Owner.ActiveSelf != open)
                Owner.SetActive(open);
            return unchanged;
        }
    }
}
