using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The lighthouse's lens, lit: it glows only where something lights it, the story's lamp in the harbour and the
/// title's backdrop, so that a player sees the light come back at the end.
/// </summary>
static class LighthouseLens
{
    const string LighthousePiece = "World/Buildings/lighthouse";

    static readonly Material lit = new() { Emission = ScenePieces.LampColor.Shaded(2.6f) };

    /// <summary>The lens in its place on the tower, under a parent or at the top of the scene.</summary>
    public static SceneObject Add(Transform? parent = null)
    {
        Placement tower = HarbourPlan.Buildings.First(building => building.Building.Piece == LighthousePiece).Building;
        Matrix4x4.Decompose(HarbourPlan.FrameOf(tower), out _, out Quaternion rotation, out Vector3 position);
        SceneObject lens = SceneObject.Inert(Lighthouse.LensName, parent);
        lens.Transform.Position = position;
        lens.Transform.Rotation = rotation;
        lens.Add(
            new MeshRenderer
            {
                mesh = (Mesh)
                    Asset.Reference(typeof(Mesh), LighthousePiece + Asset.MemberSeparator + Lighthouse.LensName),
                material = lit,
                shadows = ShadowCasting.Off,
            }
        );
        return lens;
    }
}
