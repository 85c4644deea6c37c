using System.Collections.Concurrent;
using System.Reflection;

namespace IronTread.Platform;

/// <summary>
/// Builds templates once, at load, under a root that never becomes active, so that whatever their
/// builders paint (shells, flashes, wrecks) is painted and goes up to the GPU with the scene's first
/// frame instead of in the middle of a battle, at the first shot that makes it. Nothing built here
/// wakes up: no behaviour runs. A recycled template's copy is parked in its pool for the battle to
/// take (one parked there already will do); any other copy goes at the end of the frame.
/// The templates a built object names in its components' public fields (a tank's shell, a shell's
/// burst) are built too, and the ones they name, each once.
/// </summary>
public static class TemplateWarmup
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> TemplateFields = new();

    /// <summary>Builds <paramref name="templates"/> and every template they name; returns how many were built.</summary>
    public static int Build(IEnumerable<Prefab?> templates) => Build(templates, Array.Empty<GameObject>());

    /// <summary>
    /// Builds <paramref name="templates"/>, the templates named by the components of the live
    /// objects <paramref name="named"/> (the player's tank, already in the scene), and every
    /// template those name; returns how many were built.
    /// </summary>
    public static int Build(IEnumerable<Prefab?> templates, IEnumerable<GameObject> named)
    {
        var seen = new HashSet<Prefab>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<Prefab>();
        foreach (var t in templates)
            if (t is not null) queue.Enqueue(t);
        foreach (var go in named)
            if (go) EnqueueNamed(go.GetComponentsInChildren<Component>(includeInactive: true), queue);
        if (queue.Count == 0) return 0;

        var pools = Engine.Current.Pools;
        var root = new GameObject("Template Warm-up");
        root.SetActive(false);
        try
        {
            while (queue.TryDequeue(out var template))
            {
                if (!seen.Add(template)) continue;
                // A recycled template is built into its pool, which the battle takes its copies
                // from; one already waiting there was painted when it was built.
                var parked = template.Recycled ? pools.ParkedParts(template) ?? pools.ParkNew(template) : null;
                if (parked is not null) EnqueueNamed(parked, queue);
                else EnqueueNamed(EngineObject.Instantiate(template, root.transform).GetComponentsInChildren<Component>(includeInactive: true), queue);
            }
        }
        finally
        {
            EngineObject.Destroy(root);
        }
        return seen.Count;
    }

    private static void EnqueueNamed(IEnumerable<Component> components, Queue<Prefab> queue)
    {
        foreach (var component in components)
            foreach (var field in FieldsOf(component.GetType()))
                switch (field.GetValue(component))
                {
                    case Prefab one:
                        queue.Enqueue(one);
                        break;
                    case IEnumerable<Prefab?> many:
                        foreach (var t in many)
                            if (t is not null) queue.Enqueue(t);
                        break;
                }
    }

    private static FieldInfo[] FieldsOf(Type type) => TemplateFields.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(Prefab) || typeof(IEnumerable<Prefab>).IsAssignableFrom(f.FieldType))
            .ToArray());
}
