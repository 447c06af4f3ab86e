namespace Marksman.Engine.Storage;

/// <summary>The kind of value a saved key holds.</summary>
public enum StoredKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One saved value: a key holds exactly one kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? String);
