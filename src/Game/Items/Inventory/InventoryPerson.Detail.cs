using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class InventoryPerson
{
    /// <summary>Metres from the camera, times the detail bias, beyond which persons show their reduced detail.</summary>
    public static float LODFirst = 20;

    /// <summary>A camera nearer than this is inside the person, who is then not drawn at all.</summary>
    const float InsideDistance = 0.45f;

    /// <summary>Shows the full or the reduced detail of the body and its equipment by the camera's distance.</summary>
    public void LOD()
    {
        if (Camera.Main is not { } camera)
            return;
        Vector3 d = camera.Transform.Position - Transform.Position;
        if (d.Y > 0)
            d.Y = Math.Max(0, d.Y - BaseCharacterSettingsAsset.CollHeight());
        float m = d.Length();
        if (m < InsideDistance)
        {
            ShowDetail(full: false, reduced: false);
            return;
        }
        bool full = m <= DrawingSystem.Quality.LodBias * LODFirst;
        ShowDetail(full, !full);
    }

    void ShowDetail(bool full, bool reduced)
    {
        SetActive(objectPerson, full);
        SetActive(objectWeapons, full);
        SetActive(objectArmors, full);
        SetActive(objectPersonLOD, reduced);
        SetActive(objectWeaponsLOD, reduced);
        SetActive(objectArmorsLOD, reduced);
    }

    static void SetActive(SceneObject? part, bool active)
    {
        if (part.Exists() && part.ActiveSelf != active)
            part.SetActive(active);
    }
}
