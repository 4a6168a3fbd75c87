namespace JavaBridge;

/// <summary>A Java object or class of the simulated runtime whose fields can be read by name.</summary>
public interface IJavaFields
{
    /// <summary>The field's value; an unknown field throws <see cref="MissingFieldException"/>.</summary>
    object? Get(string field);
}
