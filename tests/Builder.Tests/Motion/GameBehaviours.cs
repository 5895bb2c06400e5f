using DryHarbour.Engine.Animation;

// Stand-ins with the members of the game's state behaviours, so that attaching them by name is tested before the game
// code exists.
namespace DryHarbour.Builder.Tests.Motion.GameBehaviours;

public sealed class FightingAnimator : StateBehaviour;

public sealed class FS
{
    public float val;
    public float first;
    public float second;
}

public sealed class FootStep : StateBehaviour
{
    public FS[] points = [];
    public FS[] pointsTurn = [];
    public string floatForward = "Forward";
    public string floatRight = "";
    public string floatTurn = "Turn";
}

public sealed class JumpColliderAnim : StateBehaviour
{
    public bool running;
    public bool landing;
}
