/*
 * Tracks enabled renderers in a list where each one stores its own slot, -1 when unlisted, so
 * adding and removing need no search.
 */
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>The enabled renderers on active objects, in the order they were enabled.</summary>
internal static class RendererRegistry
{
    private static readonly List<Renderer> Active = [];
    private static int nextSequence;

    static RendererRegistry() => StaticState.Register(Clear);

    public static List<Renderer> All => Active;

    public static void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
            return;
        renderer.RegistryIndex = Active.Count;
        // Removal reorders the list; this number still tells which renderer was added first.
        renderer.Sequence = nextSequence++;
        Active.Add(renderer);
    }

    public static void Remove(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0)
            return;
        // The last entry fills the gap: removing B from A, B, C leaves A, C.
        var last = Active[^1];
        Active[index] = last;
        last.RegistryIndex = index;
        Active.RemoveAt(Active.Count - 1);
        // Must follow the swap, which writes the old index back when the renderer is itself the
        // last.
        renderer.RegistryIndex = -1;
    }

    private static void Clear()
    {
        foreach (var renderer in Active)
            renderer.RegistryIndex = -1;
        Active.Clear();
        nextSequence = 0;
    }
}
