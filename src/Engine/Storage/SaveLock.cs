namespace Marksman.Engine.Storage;

/// <summary>
/// The lock a running copy holds on its save, so that a second copy is refused instead of silently
/// overwriting the first one's coins. The system lock goes with the process, so a crash never leaves it held.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    // EWOULDBLOCK: what the exclusive open reports when another open of the file holds it
    private const int WouldBlock = 11;

    private readonly FileStream _file;

    private SaveLock(FileStream file) => _file = file;

    public static string PathFor(string savePath) => savePath + ".lock";

    /// <summary>Takes the lock. Null with <paramref name="held"/> set when another copy has it; null with
    /// <paramref name="problem"/> set when the lock file cannot be made (a read-only folder).</summary>
    public static SaveLock? TryTake(string savePath, out bool held, out string? problem)
    {
        held = false;
        problem = null;
        try
        {
            // FileShare.None is an exclusive flock on Linux: a second open, in this process or another, fails.
            return new SaveLock(new FileStream(PathFor(savePath), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) == WouldBlock)
        {
            held = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
