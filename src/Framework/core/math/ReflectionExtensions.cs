using System.Reflection;

namespace Tessaro;

/// <summary>Fields, properties and methods of any object reached by name; absence is answered quietly.</summary>
public static class ReflectionExtensions
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The field of that name when it holds a <typeparamref name="T"/>, else such a property, else the default.</summary>
    public static T? GetValue<T>(this object obj, string propertyName)
    {
        var type = obj.GetType();
        if (type.GetField(propertyName, Instance)?.GetValue(obj) is T fieldValue) return fieldValue;
        var property = type.GetProperty(propertyName, Instance);
        if (property is { CanRead: true } && property.GetIndexParameters().Length == 0 && property.GetValue(obj) is T propertyValue)
            return propertyValue;
        return default;
    }

    /// <summary>Stores the value in the field of that name, else the property; converts it to the member's type when it can.</summary>
    public static void SetValue<T>(this object obj, string propertyName, T value)
    {
        var type = obj.GetType();
        var field = type.GetField(propertyName, Instance);
        var property = field == null ? type.GetProperty(propertyName, Instance) : null;
        var memberType = field?.FieldType ?? property?.PropertyType;
        if (memberType == null) return;
        object? stored = value;
        if (value != null && value.GetType() != memberType && ReflectionUtils.TryConvert(value, memberType, out var converted)) stored = converted;
        if (field != null) field.SetValue(obj, stored);
        else property!.SetValue(obj, stored);
    }

    /// <summary>Every public field whose name contains <paramref name="prefix"/>, with its value as <typeparamref name="T"/>.</summary>
    public static Dictionary<string, T?> GetPublicFields<T>(this object obj, string prefix)
    {
        var result = new Dictionary<string, T?>();
        foreach (var field in obj.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
            if (field.Name.Contains(prefix, StringComparison.Ordinal))
                result[field.Name] = field.IsStatic ? default : obj.GetValue<T>(field.Name);
        return result;
    }

    public static void Invoke(this object obj, string methodName, List<object?> list) =>
        Call(obj.GetType().GetMethod(methodName, Instance), obj, list);

    public static void InvokeStatic(this Type type, string methodName, List<object?> list) =>
        Call(type.GetMethod(methodName, Static), null, list);

    private static void Call(MethodInfo? method, object? target, List<object?> list)
    {
        if (method != null) ReflectionUtils.Unwrapped(() => method.Invoke(target, list.ToArray()));
    }
}
