using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Marks a touchable world object for the touch pad; its owner, a world container or a touch target, adds it when
/// waking. It answers for its owner's kind with one set of properties.
/// </summary>
public sealed partial class TPTouchIcon : Component
{
    /// <summary>The collision layer "TouchIcon" of touchable objects, which the pad's search alone looks at.</summary>
    public const int TouchIconLayer = 9;

    public const byte ContainerType = 0,
        InteractableType = 1,
        ActionType = 2,
        OtherType = 255;

    /// <summary>The owner: a world container or a touch target.</summary>
    public Component? comp;

    public static int layer = -1;

    /// <summary>Sets the layer of touchable objects once the first scene has loaded.</summary>
    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void Init() => layer = TouchIconLayer;

    protected override void OnStart() => Owner.Layer = layer;

    public byte type =>
        comp switch
        {
            InventoryObject => ContainerType,
            InteractableObject => InteractableType,
            TouchIconAction => ActionType,
            _ => OtherType,
        };

    /// <summary>The owner's point of interaction in the world.</summary>
    public Vector3 position =>
        comp switch
        {
            InventoryObject container when container.Exists() => container.VisionPoint,
            InteractableObject target when target.Exists() => target.VisionPoint,
            TouchIconAction target when target.Exists() => target.VisionPoint,
            _ => Transform.Position,
        };

    public bool enable =>
        comp switch
        {
            InventoryObject container when container.Exists() => container.Enable,
            InteractableObject target when target.Exists() => target.Enable,
            _ => true,
        };

    public Texture? icon =>
        comp switch
        {
            InteractableObject target when target.Exists() => target.icon,
            TouchIconAction target when target.Exists() => target.icon,
            _ => null,
        };

    /// <summary>Opens the container, marks the target used, or runs the target's actions.</summary>
    public void action()
    {
        switch (comp)
        {
            case InventoryObject container when container.Exists():
                container.Action();
                break;
            case InteractableObject target when target.Exists():
                target.Action();
                break;
            case TouchIconAction target when target.Exists():
                target.Action();
                break;
        }
    }

    static TPTouchIcon() => GameSession.ResetsWithEachGame(typeof(TPTouchIcon));

    static void ClearStaticState() => layer = -1;
}
