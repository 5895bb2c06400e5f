using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>For authoring body parts: works out the skeleton places of a skinned mesh's bones, by their names.</summary>
public sealed class BonesToNum : Component
{
    [Authored]
    public int[] bones = [];

    /// <summary>
    /// For each bone of the skinned mesh on <paramref name="go"/>, the place of its name in
    /// <paramref name="bonesStr"/> (0 where no name matches); <paramref name="bones"/> as it is when there is no mesh.
    /// </summary>
    public static int[] BTN(SceneObject? go, IReadOnlyList<string> bonesStr, int[] bones)
    {
        if (!go.Exists() || go.GetComponent<SkinnedMeshRenderer>() is not { } skin)
            return bones;
        int[] places = new int[skin.bones.Length];
        for (int i = 0; i < places.Length; i++)
        {
            string? name = skin.bones[i].Exists() ? skin.bones[i]!.Owner.Name : null;
            int found = -1;
            for (int k = 0; k < bonesStr.Count && found < 0; k++)
            {
                if (bonesStr[k] == name)
                    found = k;
            }
            places[i] = Math.Max(found, 0);
        }
        return places;
    }
}
