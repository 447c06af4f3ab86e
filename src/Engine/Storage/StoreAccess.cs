namespace Marksman.Engine.Storage;

/// <summary>What becomes of the changes a run makes to its saved progress.</summary>
public enum StoreAccess
{
    /// <summary>Every change is written to the file.</summary>
    Saving = 1,

    /// <summary>The file was read but cannot be written: the run plays on it, and its changes are not saved.</summary>
    ReadOnly = 2,

    /// <summary>No file: the run starts fresh and keeps its changes in memory only.</summary>
    MemoryOnly = 3,

    /// <summary>Another copy of the game holds the save; this store was not opened.</summary>
    InUse = 4,
}
