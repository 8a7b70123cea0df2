using System.Reflection;
using System.Text;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Engine.Automation;

/// <summary>
/// The names a script can address in a scene: every UI control (button, slider, and anything with a pointer
/// handler) and every object a component refers to by a public field or property (panels, overlays, bars).
/// Used to keep docs/scene-names.md current.
/// </summary>
public static class SceneNames
{
    public static SortedSet<string> Collect(Scene scene)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var o in scene.AllObjects)
        {
            foreach (var c in o.Components)
            {
                if (c is UiSelectable or IPointerDownHandler or IPointerClickHandler or IDragHandler) names.Add(o.Name);
                AddReferenced(c, names);
            }
        }
        return names;
    }

    /// <summary>The markdown section for one scene.</summary>
    public static string Section(int buildIndex, string sceneName, IEnumerable<string> names)
    {
        var sb = new StringBuilder();
        sb.Append("## Scene ").Append(buildIndex).Append(" (").Append(sceneName).Append(")\n\n");
        foreach (var n in names) sb.Append("- `").Append(n).Append("`\n");
        return sb.ToString();
    }

    private static void AddReferenced(Component c, SortedSet<string> names)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var type = c.GetType();
        foreach (var f in type.GetFields(flags)) Add(f.FieldType, () => f.GetValue(c), names);
        foreach (var p in type.GetProperties(flags))
        {
            if (p.GetIndexParameters().Length > 0 || p.DeclaringType == typeof(Component)) continue;
            Add(p.PropertyType, () => p.GetValue(c), names);
        }
    }

    private static void Add(Type t, Func<object?> read, SortedSet<string> names)
    {
        if (t != typeof(SceneObject) && t != typeof(SceneObject[])) return;
        switch (read())
        {
            case SceneObject o: names.Add(o.Name); break;
            case SceneObject[] arr:
                foreach (var o in arr)
                    if (o is not null) names.Add(o.Name);
                break;
        }
    }
}
