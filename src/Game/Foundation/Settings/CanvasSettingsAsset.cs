using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The templates of the pieces of the canvas that every scene builds.</summary>
public sealed partial class CanvasSettingsAsset : DataAsset
{
    public const string assetName = "CanvasSettings";

    static CanvasSettingsAsset? csa;

    static CanvasSettingsAsset() => GameSession.ResetsWithEachGame(typeof(CanvasSettingsAsset));

    [Authored]
    public Template? uiMenu,
        uiMainMenu,
        uiQuickMenu;

    /// <summary>The packaged asset, or a temporary empty one that stays for the whole run.</summary>
    public static CanvasSettingsAsset Asset
    {
        get
        {
            if (csa is not null)
                return csa;
            csa = ResourceStore.Load<CanvasSettingsAsset>(assetName);
            if (csa is null)
            {
                csa = new CanvasSettingsAsset();
                Log.Error("CanvasSettings в Resources не найден! Создан временный CanvasSettings.");
            }
            return csa;
        }
    }

    static void ClearStaticState() => csa = null;

    /// <summary>
    /// Copies a piece's template under the canvas root, keeping its local placement, and names it; logs and makes
    /// nothing when the template is missing.
    /// </summary>
    public static T? MakePiece<T>(Template? template, string field, string objectName)
        where T : Component
    {
        BaseMenu? root = BaseMenu.Instance;
        if (template is null)
        {
            Log.Error("CanvasSettingsAsset: Отсутствует " + field);
            return null;
        }
        SceneObject copy = template.Copy(root.Exists() ? root.Transform : null);
        copy.Name = objectName;
        return copy.GetComponent<T>();
    }
}
