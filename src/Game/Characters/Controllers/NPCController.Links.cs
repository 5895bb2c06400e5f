using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What the behaviour asks of the character's locomotion and of its dialogue. Each link is one small member here, so
// that the behaviour reads the same whichever part answers it.
public sealed partial class NPCController
{
    /// <summary>Passes the move command to the locomotion: a direction on the ground, a speed cap and a sprint.</summary>
    void Locomote(Vector2 input, float speed, bool run)
    {
        if (Walks is { } walks)
            walks.Move(input, speed, run);
    }

    MoveAnimator? Walks => CCC.Exists() && CCC.MA.Exists() ? CCC.MA : null;

    /// <summary>The locomotion's dialogue pose and its life animation.</summary>
    void SetDialogPose(bool inDialog, int lifeAnimation)
    {
        SetInDialog(inDialog);
        SetLifeAnimation(lifeAnimation);
    }

    void SetInDialog(bool inDialog)
    {
        if (Walks is { } walks)
            walks.InDialog = inDialog;
    }

    void SetLifeAnimation(int lifeAnimation)
    {
        if (Walks is { } walks)
            walks.LifeAnimation = lifeAnimation;
    }

    void SetInDialogAnimation(int index)
    {
        if (Walks is { } walks)
            walks.InDialogAnimation = index;
    }

    /// <summary>The animation that the running dialogue gives this character now.</summary>
    static int DialogAnimation(DialogScript running, CentralComponent self) => running.GetDialogAnim(self);

    static void BeginDialog(DialogScript dialog) => dialog.StartDialog();
}
