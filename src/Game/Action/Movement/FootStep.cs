using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Reports each footfall of a walking state to the person's locomotion. One foot lands as the state's loop enters a
/// contact window, the other as it leaves it; the window is read from a table by how fast the person moves, or
/// turns on the spot.
/// </summary>
public sealed class FootStep : StateBehaviour
{
    /// <summary>Windows by movement, in ascending order of <see cref="FS.val"/>.</summary>
    [Authored]
    public FS[] points = [];

    /// <summary>Windows by turn value, in ascending order.</summary>
    [Authored]
    public FS[] pointsTurn = [];

    /// <summary>The float parameters read; empty switches one off, and an empty forward name fixes the window.</summary>
    [Authored]
    public string floatForward = "Forward",
        floatRight = "",
        floatTurn = "Turn";

    /// <summary>Movement or turn values this small are standing still.</summary>
    const float Still = 0.1f;

    /// <summary>Which foot is next, by the movement table (and the fixed window) and by the turn table.</summary>
    public bool f,
        ft;

    MoveAnimator? MA;

    public override void OnEnter(AnimationPlayer player, StateInfo state, int layer)
    {
        if (!MA.Exists() && player.Animator.Exists())
            MA = player.Animator.Owner.GetComponent<MoveAnimator>();
    }

    public override void OnFrame(AnimationPlayer player, StateInfo state, int layer)
    {
        if (points.Length == 0 || pointsTurn.Length == 0)
            return;
        float t = state.NormalizedTime - MathF.Floor(state.NormalizedTime);
        if (floatForward.Length == 0)
        {
            FS row = points[0];
            if (f && t >= row.first && t < row.second)
                Step(ref f, false);
            else if (!f && t >= row.second)
                Step(ref f, true);
            return;
        }
        float a = player.GetFloat(floatForward);
        float r = floatRight.Length > 0 ? player.GetFloat(floatRight) : 0;
        if (MathF.Abs(a) > Still || (floatRight.Length > 0 && MathF.Abs(r) > Still))
        {
            float x = floatRight.Length == 0 ? MathF.Max(a, 0) : new Vector2(a, r).Length();
            Contacts(Window(points, x), t, ref f);
        }
        else if (floatTurn.Length > 0 && MathF.Abs(player.GetFloat(floatTurn)) > Still)
            Contacts(Window(pointsTurn, MathF.Abs(player.GetFloat(floatTurn))), t, ref ft);
    }

    void Contacts((float First, float Second) window, float t, ref bool flag)
    {
        bool inside = t >= window.First && t < window.Second;
        if (flag && inside)
            Step(ref flag, false);
        else if (!flag && !inside)
            Step(ref flag, true);
    }

    void Step(ref bool flag, bool next)
    {
        flag = next;
        if (MA.Exists())
            MA.FootStepCheck();
    }

    /// <summary>The contact window at a value: the rows on either side of it, mixed by where it lies between them.</summary>
    public static (float First, float Second) Window(FS[] rows, float x)
    {
        int i = 0;
        while (i + 1 < rows.Length && rows[i + 1].val <= x)
            i++;
        int d = i + 1 < rows.Length ? i + 1 : i;
        if (d == i)
            return (rows[i].first, rows[i].second);
        float share = Scalar.Clamp01((x - rows[i].val) / MathF.Max(rows[d].val - rows[i].val, float.Epsilon));
        return (
            rows[i].first + share * (rows[d].first - rows[i].first),
            rows[i].second + share * (rows[d].second - rows[i].second)
        );
    }
}

/// <summary>One row of a footstep table: for a movement or turn value, the window of normalized time between the feet.</summary>
public sealed class FS
{
    [Authored]
    public float val;

    [Authored]
    public float first,
        second;

    public FS Clone() => (FS)MemberwiseClone();
}
