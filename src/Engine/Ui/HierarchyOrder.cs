using HeliRescue.Engine.Objects;

namespace HeliRescue.Engine.Ui;

/// <summary>Draw order within one tree: parents before children, siblings in order.</summary>
internal static class HierarchyOrder
{
    /// <summary>
    /// True when <paramref name="a"/> is drawn after (so on top of) <paramref name="b"/>. Components of one object
    /// share its place: a press on either reaches the same handler.
    /// </summary>
    public static bool IsLater(Component a, Component b)
    {
        if (a.GameObject == b.GameObject)
        {
            return false;
        }

        var ta = a.Transform;
        var tb = b.Transform;
        var depthA = Depth(ta);
        var depthB = Depth(tb);
        while (depthA > depthB)
        {
            ta = ta.Parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            tb = tb.Parent!;
            depthB--;
        }

        if (ta == tb)
        {
            // One lies under the other: the deeper one is drawn later.
            return Depth(a.Transform) > Depth(b.Transform);
        }

        while (ta.Parent != tb.Parent)
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }

        return ta.Parent == null
            ? ta.GameObject.CreationIndex > tb.GameObject.CreationIndex
            : SiblingIndex(ta) > SiblingIndex(tb);
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t != null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int SiblingIndex(Transform transform)
    {
        var parent = transform.Parent!;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i) == transform)
            {
                return i;
            }
        }

        return -1;
    }
}
