using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The interface build: every piece copied from its template under the canvas root, in drawing order.
public sealed partial class BaseMenu
{
    /// <summary>The interface sound player.</summary>
    public AudioUI? audioEffects;

    /// <summary>The built pieces of a game scene, in drawing order, and the title's logo; none where a template is missing.</summary>
    public SceneObject? uiDialog,
        floatingStick,
        gameInfoPanel,
        trackPad,
        targetPanel,
        gameButtons,
        minimap,
        selectorJoystick,
        selector,
        hudPanel,
        blackScreen,
        uiQuickMenu,
        uiMainMenu,
        helpPanels,
        uiLogo,
        uiLoadingScreen;

    /// <summary>The menu container, when its piece carries one.</summary>
    public UIMenu? uiMenu;

    /// <summary>Builds the interface afresh.</summary>
    public void DrawCanvas()
    {
        ClearCanvas();
        bool titleOnItsWay = menu && Pending;
        if (!titleOnItsWay)
            renderBG = RenderBG.CreateRenderBG(this);
        audioEffects = Owner.AddComponent<AudioUI>();
        CanvasSettingsAsset pieces = CanvasSettingsAsset.Asset();
        if (menu)
        {
            if (!titleOnItsWay)
            {
                MainMenu.Create();
                UILogo.Create();
            }
        }
        else
            DrawGameCanvas(pieces);
        UILoadingScreen.Create();
    }

    void DrawGameCanvas(CanvasSettingsAsset pieces)
    {
        UIDialog.Create();
        floatingStick = Create(pieces.floatingStick, "FloatingStick", nameof(pieces.floatingStick));
        gameInfoPanel = Create(pieces.gameInfoPanel, "GameInfoPanel", nameof(pieces.gameInfoPanel));
        trackPad = Create(pieces.trackPad, "TrackPad", nameof(pieces.trackPad));
        targetPanel = Create(pieces.targetPanel, "TargetPanel", nameof(pieces.targetPanel));
        gameButtons = Create(pieces.gameButtons, "GameButtons", nameof(pieces.gameButtons));
        minimap = Create(pieces.minimap, "Minimap", nameof(pieces.minimap));
        selectorJoystick = Create(pieces.selectorJoystick, "SelectorJoystick", nameof(pieces.selectorJoystick));
        selector = Create(pieces.selector, "Selector", nameof(pieces.selector));
        hudPanel = Create(pieces.hudPanel, "HUDPanel", nameof(pieces.hudPanel));
        BlackScreen.Create();
        UIMenu.Create();
        UIQuickMenu.Create();
        UIMainMenu.Create();
        helpPanels = Create(pieces.helpPanels, "HelpPanels", nameof(pieces.helpPanels));
    }

    /// <summary>A copy of a piece's template under the canvas root, keeping its own layout; a missing one is said.</summary>
    public SceneObject? Create(Template? template, string name, string field)
    {
        if (template is null)
        {
            Log.Error("CanvasSettingsAsset: Отсутствует " + field);
            return null;
        }
        SceneObject piece = template.Copy(Transform);
        piece.Name = name;
        return piece;
    }

    /// <summary>Removes every child; each is detached first, since a destroy takes effect at the end of the frame.</summary>
    public void ClearCanvas()
    {
        while (Transform.Children.Count > 0)
        {
            SceneObject child = Transform.Children[0].Owner;
            child.Transform.SetParent(null);
            child.Destroy();
        }
    }

    /// <summary>Opens the language dialog above everything, when it has a template.</summary>
    public void SelectLanguage()
    {
        Template? template = CanvasSettingsAsset.Asset().dialogLanguage;
        if (template is null)
            return;
        SceneObject dialog = template.Copy(Transform);
        dialog.Transform.SetAsLastSibling();
        dialogLanguage = dialog.GetComponent<DialogLanguage>();
        if (dialogLanguage.Exists())
            dialogLanguage.baseMenu = this;
    }

    /// <summary>The language dialog this canvas opened last.</summary>
    public DialogLanguage? dialogLanguage;
}
