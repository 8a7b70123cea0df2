/*
 * Resolves a textual path to a live value by reflection: it finds the object, then the component
 * by class name, then follows the members one after another. A path that cannot be resolved comes
 * back as a problem text beside a null value. TryAsNumber then lets a caller treat the value as a
 * number.
 */
using System.Globalization;
using System.Reflection;

namespace RickshawTown.Engine.Automation;

/// <summary>
/// Reads "OBJECT/Component.member[.member…]" from the running game: OBJECT is a name or "tag:TAG",
/// Component a component class name on that object, members public fields or properties.
/// </summary>
public static class MemberReader
{
    public static (object? Value, string? Problem) Read(GameRuntime runtime, string path)
    {
        // Splits at the last slash, so "A/B/C.x" looks for object "A/B" and member "C.x".
        var slash = path.LastIndexOf('/');
        if (slash <= 0) return (null, $"'{path}' is not OBJECT/Component.member");
        var objectPart = path[..slash];
        var memberPart = path[(slash + 1)..];
        var o = FindObject(runtime, objectPart);
        if (o is null) return (null, $"no object '{objectPart}'");
        var dot = memberPart.IndexOf('.');
        if (dot <= 0) return (null, $"'{memberPart}' is not Component.member");
        var typeName = memberPart[..dot];
        Component? component = null;
        // Compares the exact runtime class name, so a base class name does not match; the first
        // match in component order wins.
        foreach (var c in o.Components)
            if (c.GetType().Name == typeName) { component = c; break; }
        if (component is null) return (null, $"'{o.Path}' has no component {typeName}");
        object? value = component;
        foreach (var name in memberPart[(dot + 1)..].Split('.'))
        {
            // Only a null with members still to read is a problem. A null at the end of the path
            // is returned as a valid value with no problem text.
            if (value is null) return (null, $"'{name}' of a null value in {path}");
            var (next, problem) = Member(value, name);
            if (problem is not null) return (null, problem);
            value = next;
        }
        return (value, null);
    }

    public static SceneObject? FindObject(GameRuntime runtime, string nameOrTag) =>
        nameOrTag.StartsWith("tag:", StringComparison.Ordinal) ? runtime.FindWithTag(nameOrTag[4..]) : runtime.Find(nameOrTag);

    /// <summary>A value as a number when it is one (bool is 0 or 1).</summary>
    public static bool TryAsNumber(object? value, out double number)
    {
        // Booleans and enums are taken before the general conversion. Strings are left out
        // although they are convertible, so text such as "5" is not turned into a number here.
        switch (value)
        {
            case bool b: number = b ? 1 : 0; return true;
            case Enum e: number = Convert.ToDouble(e, CultureInfo.InvariantCulture); return true;
            case IConvertible c when value is not string:
                number = c.ToDouble(CultureInfo.InvariantCulture);
                return true;
            default: number = 0; return false;
        }
    }

    private static (object? Value, string? Problem) Member(object target, string name)
    {
        // Flattening the hierarchy also finds public static members inherited from base classes.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy;
        var type = target.GetType();
        var field = type.GetField(name, flags);
        if (field is not null) return (field.GetValue(field.IsStatic ? null : target), null);
        var prop = type.GetProperty(name, flags);
        // Indexers are passed over because reading them would need arguments a path cannot give.
        if (prop is not null && prop.GetIndexParameters().Length == 0) return (prop.GetValue(target), null);
        return (null, $"{type.Name} has no public field or property '{name}'");
    }
}
