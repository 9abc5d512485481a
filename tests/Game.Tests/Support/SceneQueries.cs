/*
 * Searches the object tree under a given root. Named takes its match from the walk in Descendants,
 * while All leaves the search to the engine's component lookup and asks for inactive objects too.
 */
using HeliRescue.Engine.Objects;

namespace HeliRescue.Game.Tests.Support;

/// <summary>Walks object trees the way the checks need.</summary>
public static class SceneQueries
{
    /// <summary>
    /// Walks depth first, parents before children. Children are pushed last to first so that they
    /// pop in order: a root with A (holding A1) and B gives root, A, A1, B. The walk is lazy, so
    /// even the null check waits for the first step.
    /// </summary>
    public static IEnumerable<GameObject> Descendants(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var stack = new Stack<GameObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var current = stack.Pop();
            yield return current;
            for (var i = current.Transform.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(current.Transform.GetChild(i).GameObject);
            }
        }
    }

    /// <summary>
    /// The root itself counts, and of several objects with the same name the first in walk order
    /// wins.
    /// </summary>
    public static GameObject? Named(GameObject root, string name) => Descendants(root).FirstOrDefault(o => o.Name == name);

    public static IEnumerable<T> All<T>(GameObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
