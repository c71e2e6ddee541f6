using System.Globalization;
using System.Reflection;

namespace Tessaro;

/// <summary>Types by full name over the code modules loaded at first use, subtypes, and members reached by name.</summary>
public static class ReflectionUtils
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly List<Assembly> cached_assemblies = AppDomain.CurrentDomain.GetAssemblies().ToList();

    /// <summary>The type of that exact full name from the first cached module that has one; none otherwise.</summary>
    public static Type? FindType(string typeName) => Find(cached_assemblies, typeName);

    /// <summary>As <see cref="FindType"/>, over the modules loaded at the moment of the call.</summary>
    public static Type? FindTypeNotCached(string typeName) => Find(AppDomain.CurrentDomain.GetAssemblies(), typeName);

    /// <summary>Every type that derives from or implements <paramref name="baseType"/>, the type itself included; walked once.</summary>
    public static IEnumerable<Type> SubTypes(Type baseType) => new OnceSequence<Type>(SubTypesOf(baseType));

    public static T Construct<T>(Type[] paramTypes, object?[] paramValues)
    {
        var constructor = typeof(T).GetConstructor(Instance, null, paramTypes, null)
            ?? throw new MissingMethodException(typeof(T).FullName, ".ctor");
        return (T)constructor.Invoke(paramValues);
    }

    public static object? CallMethod(object obj, string methodName, params object?[] parameters)
    {
        var method = obj.GetType().GetMethod(methodName, Instance) ?? throw new MissingMethodException(obj.GetType().FullName, methodName);
        return Unwrapped(() => method.Invoke(obj, parameters));
    }

    public static void SetPropertyValue(object obj, string propertyName, object? value) =>
        Property(obj, propertyName).SetValue(obj, value);

    public static object? GetPropertyValue(object obj, string propertyName) => Property(obj, propertyName).GetValue(obj);

    /// <summary>Runs an invocation so that a failure of the invoked method reaches the caller as its own error.</summary>
    internal static object? Unwrapped(Func<object?> invoke)
    {
        try
        {
            return invoke();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private static PropertyInfo Property(object obj, string propertyName) =>
        obj.GetType().GetProperty(propertyName, Instance) ?? throw new MissingMemberException(obj.GetType().FullName, propertyName);

    private static Type? Find(IEnumerable<Assembly> assemblies, string typeName)
    {
        if (string.IsNullOrEmpty(typeName)) return null;
        foreach (var assembly in assemblies)
            if (assembly.GetType(typeName, false, false) is { } type) return type;
        return null;
    }

    private static IEnumerable<Type> SubTypesOf(Type baseType)
    {
        foreach (var assembly in cached_assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(type => type != null).ToArray()!;
            }
            foreach (var type in types)
                if (type.IsSubclassOf(baseType) || baseType.IsAssignableFrom(type)) yield return type;
        }
    }

    /// <summary>A lazy sequence whose walk cannot be restarted.</summary>
    private sealed class OnceSequence<T>(IEnumerable<T> inner) : IEnumerable<T>
    {
        private bool walked;

        public IEnumerator<T> GetEnumerator()
        {
            if (walked) throw new NotSupportedException("The sequence of subtypes can be walked once only.");
            walked = true;
            return inner.GetEnumerator();
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>The standard conversion of a value to a type (numbers, text and back), or false when it cannot be done.</summary>
    internal static bool TryConvert(object value, Type type, out object? converted)
    {
        try
        {
            converted = Convert.ChangeType(value, type, CultureInfo.CurrentCulture);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            converted = null;
            return false;
        }
    }
}
