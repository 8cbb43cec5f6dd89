using System.Linq.Expressions;
using System.Reflection;

namespace Corvane.Json;

/// <summary>
/// Builds the delegates that read, write and create values of a type, compiled once per member so that each
/// conversion afterwards is a plain call instead of a reflection lookup.
/// </summary>
internal static class MemberAccessors
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Reads the member; null when it has no getter.</summary>
    public static Func<object?, object?>? Getter(MemberInfo member)
    {
        switch (member)
        {
            case FieldInfo { IsLiteral: true } constant:
                var value = constant.GetValue(null);
                return _ => value;
            case FieldInfo field:
                return CompileGetter(member, field.IsStatic, target => Expression.Field(target, field))
                    ?? field.GetValue;
            case PropertyInfo { GetMethod: { } getMethod } property:
                return CompileGetter(member, getMethod.IsStatic, target => Expression.Property(target, property))
                    ?? property.GetValue;
            default:
                return null;
        }
    }

    /// <summary>Writes the member; null when it cannot be written (constants, static read-only fields, no setter).</summary>
    public static Action<object, object?>? Setter(MemberInfo member)
    {
        switch (member)
        {
            case FieldInfo { IsLiteral: true } or FieldInfo { IsStatic: true, IsInitOnly: true }:
                return null;
            case FieldInfo field:
                // Expression trees refuse to assign read-only fields, and assigning through a converted struct
                // would change a copy: both go through reflection, which writes into the instance itself.
                if (field.IsInitOnly || field.DeclaringType!.IsValueType)
                    return field.SetValue;
                return CompileSetter(field.IsStatic, field.FieldType, member,
                    target => Expression.Field(target, field)) ?? field.SetValue;
            case PropertyInfo { SetMethod: { } setMethod } property:
                if (property.DeclaringType!.IsValueType)
                    return property.SetValue;
                return CompileSetter(setMethod.IsStatic, property.PropertyType, member,
                    target => Expression.Property(target, property)) ?? property.SetValue;
            default:
                return null;
        }
    }

    /// <summary>Creates an instance with the parameterless constructor (public or not); null when there is none.</summary>
    public static Func<object>? Factory(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsArray || type.IsPointer || type.IsByRef
            || type.IsByRefLike || type.ContainsGenericParameters || type == typeof(string))
            return null;
        NewExpression create;
        if (type.IsValueType)
        {
            create = Expression.New(type);
        }
        else
        {
            var constructor = type.GetConstructor(AnyInstance, Type.EmptyTypes);
            if (constructor is null)
                return null;
            create = Expression.New(constructor);
        }

        return Expression.Lambda<Func<object>>(Expression.Convert(create, typeof(object))).Compile();
    }

    private static Func<object?, object?>? CompileGetter(MemberInfo member, bool isStatic,
        Func<Expression?, Expression> access)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        try
        {
            var target = isStatic ? null : Expression.Convert(instance, member.DeclaringType!);
            var body = Expression.Convert(access(target), typeof(object));
            return Expression.Lambda<Func<object?, object?>>(body, instance).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // Pointer and by-ref member types cannot be boxed in an expression; reflection still reads them.
            return null;
        }
    }

    private static Action<object, object?>? CompileSetter(bool isStatic, Type valueType, MemberInfo member,
        Func<Expression?, Expression> access)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        var value = Expression.Parameter(typeof(object), "value");
        try
        {
            var target = isStatic ? null : Expression.Convert(instance, member.DeclaringType!);
            var body = Expression.Assign(access(target), Expression.Convert(value, valueType));
            return Expression.Lambda<Action<object, object?>>(body, instance, value).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }
}
