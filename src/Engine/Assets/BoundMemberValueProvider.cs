using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Engine;

/// <summary>
/// Gets and sets a member of a class through delegates bound to its property accessors, or through the field's
/// own reflection access, so that nothing is compiled at run time for it but, for a member of a value type, one
/// small generic pair per value type. Failures are reported as the mapper's own value providers report them.
/// </summary>
public static class BoundMemberValueProvider
{
    /// <summary>A provider for the member, or none where the mapper's default is kept (members of structs, read-only fields, indexers).</summary>
    public static IValueProvider? TryCreate(MemberInfo member)
    {
        if (member.DeclaringType is not { IsValueType: false, IsInterface: false } owner || owner.ContainsGenericParameters) return null;
        switch (member)
        {
            case FieldInfo { IsStatic: false, IsInitOnly: false, IsLiteral: false } field:
                return new FieldAccess(field);
            case PropertyInfo property when property.GetIndexParameters().Length == 0:
                var getter = property.GetGetMethod(nonPublic: true);
                var setter = property.GetSetMethod(nonPublic: true);
                var type = property.PropertyType;
                if (getter is { IsStatic: true } || setter is { IsStatic: true } || type.IsByRef || type.IsPointer || type.IsByRefLike || type.ContainsGenericParameters) return null;
                try
                {
                    // Made by its parameterless constructor and bound through an interface: a constructor with
                    // arguments, called by reflection, would be compiled a stub per type.
                    var access = (IPropertyAccess)Activator.CreateInstance(typeof(PropertyAccess<,>).MakeGenericType(owner, type))!;
                    return access.Bind(property, getter, setter);
                }
                catch (Exception e) when (e is ArgumentException or TargetInvocationException or NotSupportedException)
                {
                    // An accessor no delegate binds to keeps the mapper's own way.
                    return null;
                }
            default:
                return null;
        }
    }

    private static JsonSerializationException GetFailed(MemberInfo member, object target, Exception e) =>
        new(string.Format(CultureInfo.InvariantCulture, "Error getting value from '{0}' on '{1}'.", member.Name, target.GetType()), e);

    private static JsonSerializationException SetFailed(MemberInfo member, object target, Exception e) =>
        new(string.Format(CultureInfo.InvariantCulture, "Error setting value to '{0}' on '{1}'.", member.Name, target.GetType()), e);

    private sealed class FieldAccess(FieldInfo field) : IValueProvider
    {
        public object? GetValue(object target)
        {
            try
            {
                return field.GetValue(target);
            }
            catch (Exception e)
            {
                throw GetFailed(field, target, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
            }
        }

        public void SetValue(object target, object? value)
        {
            try
            {
                field.SetValue(target, value);
            }
            catch (Exception e)
            {
                throw SetFailed(field, target, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
            }
        }
    }

    private interface IPropertyAccess
    {
        IValueProvider Bind(PropertyInfo property, MethodInfo? getter, MethodInfo? setter);
    }

    private sealed class PropertyAccess<TOwner, TValue> : IValueProvider, IPropertyAccess where TOwner : class
    {
        private PropertyInfo property = null!;
        private Func<TOwner, TValue>? get;
        private Action<TOwner, TValue>? set;

        public IValueProvider Bind(PropertyInfo property, MethodInfo? getter, MethodInfo? setter)
        {
            this.property = property;
            get = getter is null ? null : (Func<TOwner, TValue>)Delegate.CreateDelegate(typeof(Func<TOwner, TValue>), getter);
            set = setter is null ? null : (Action<TOwner, TValue>)Delegate.CreateDelegate(typeof(Action<TOwner, TValue>), setter);
            return this;
        }

        public object? GetValue(object target)
        {
            try
            {
                if (get is null) throw new ArgumentException("The property '" + property.Name + "' has no getter.");
                return get((TOwner)target);
            }
            catch (Exception e)
            {
                throw GetFailed(property, target, e);
            }
        }

        public void SetValue(object target, object? value)
        {
            try
            {
                if (set is null) throw new ArgumentException("The property '" + property.Name + "' has no setter.");
                set((TOwner)target, (TValue)value!);
            }
            catch (Exception e)
            {
                throw SetFailed(property, target, e);
            }
        }
    }
}
