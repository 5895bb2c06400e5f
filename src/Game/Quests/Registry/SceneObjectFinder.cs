using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Finds a named object among the descendants of another, at most <see cref="maxDepth"/> levels down.</summary>
public static class SceneObjectFinder
{
    public const int maxDepth = 5;

    // The child index at each depth; searches never overlap, since they all run on the main thread.
    static readonly int[] stack = new int[maxDepth + 1];

    /// <summary>The first match depth first, children in sibling order; the start itself is never compared.</summary>
    public static Transform? FindInChild(Transform start, string name)
    {
        int depth = 1;
        stack[depth] = 0;
        Transform current = start;
        while (true)
        {
            int index = stack[depth];
            if (index >= current.Children.Count)
            {
                depth--;
                if (depth == 0)
                    return null;
                current = current.Parent!;
                continue;
            }
            Transform child = current.Children[index];
            if (child.Owner.Name == name)
                return child;
            stack[depth] = index + 1;
            if (depth < maxDepth && child.Children.Count > 0)
            {
                current = child;
                depth++;
                stack[depth] = 0;
            }
        }
    }

    public static SceneObject? FindInChild(SceneObject start, string name) =>
        FindInChild(start.Transform, name) is { } found ? found.Owner : null;
}
