using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class InventoryPerson
{
    /// <summary>The animator parameter in which the locomotion keeps the daily-life action being played.</summary>
    public const string LifeActionParameter = "Life Action";

    public const string LifeModelName = "Модель жизни";

    /// <summary>The life action whose prop is shown.</summary>
    public int lastLifeAnim;

    /// <summary>The prop of the current life action, or none.</summary>
    public SceneObject? lifeModel;

    int LifeAction
    {
        get
        {
            if (!animator.Exists())
                animator = Owner.GetComponent<Animator>();
            return animator.Exists() ? animator.GetInt(LifeActionParameter) : 0;
        }
    }

    public void LifeModelSel() => LifeModelSel(LifeAction);

    /// <summary>On a change of life action, swaps the prop in the hand for the new action's one, if it has any.</summary>
    public void LifeModelSel(int action)
    {
        if (action == lastLifeAnim)
            return;
        if (lifeModel.Exists())
            lifeModel.Destroy();
        lifeModel = null;
        if (
            Database is { } database
            && action >= 0
            && action < database.lifeModels.Length
            && database.lifeModels[action] is { } prop
        )
        {
            lifeModel = prop.Copy(Transform.Position, Transform.Rotation, Transform);
            lifeModel.Name = LifeModelName;
        }
        lastLifeAnim = action;
    }

    /// <summary>Keeps the prop in the grip of its bone.</summary>
    public void LifeModelPos()
    {
        if (!lifeModel.Exists() || Database is not { } database)
            return;
        int bone = database.lifeBone;
        if (bone >= 0 && bone < bones.Length && bones[bone].Exists())
            lifeModel.Transform.SetPositionAndRotation(bones[bone]!.Position, bones[bone]!.Rotation);
    }
}
