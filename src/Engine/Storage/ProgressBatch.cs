namespace Marksman.Engine.Storage;

/// <summary>
/// Writes that belong together: <c>using (store.Batch()) { ... }</c> commits them in one transaction when
/// disposed, so a crash keeps all of them or none.
/// </summary>
public sealed class ProgressBatch : IDisposable
{
    private ProgressStore? _store;

    internal ProgressBatch(ProgressStore store) => _store = store;

    public void Dispose()
    {
        _store?.EndBatch();
        _store = null;
    }
}
