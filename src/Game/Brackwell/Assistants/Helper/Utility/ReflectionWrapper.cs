/*
 * Hands each call straight to System.Type, whose default lookups return public members only.
 */
using System.Reflection;

namespace Varkel;

/// <summary>Forwards to the run time's type description.</summary>
public static class ReflectionWrapper
{
    /// <summary>
    /// Case-sensitive; null when no public field matches.
    /// </summary>
    public static FieldInfo? GetField(Type type, string name) => type.GetField(name);

    public static FieldInfo[] GetFields(Type type) => type.GetFields();

    public static bool IsClass(Type type) => type.IsClass;

    public static bool IsEnum(Type type) => type.IsEnum;

    public static bool IsValueType(Type type) => type.IsValueType;

    public static Type? GetBaseType(Type type) => type.BaseType;

    public static MemberInfo[] GetMembers(Type type) => type.GetMembers();

    /// <summary>
    /// Asks whether type can hold an other: object from string is true, the reverse false.
    /// </summary>
    public static bool IsAssignableFrom(Type type, Type other) => type.IsAssignableFrom(other);
}
