namespace Marksman.Content.Levels;

/// <summary>A level file that cannot be used: which field, holding what, and why.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string field, string value, string problem)
        : base($"field \"{field}\" has value {value}: {problem}")
    {
        Field = field;
        Value = value;
    }

    public string Field { get; }

    public string Value { get; }
}
