using Overtake.Runtime;

namespace Overtake.Tests.Store;

/// <summary>
/// The game's profile store with a second copy of the game on the same file, which acts the
/// moment this copy first reads <c>key</c> once <see cref="Arm"/> is called: straight after a read outside a transaction, as the
/// worst timing allows, or, after a read inside one, as soon as the file's lock lets it (it waits
/// on its own thread until the transaction commits). So a read-then-write split in two loses
/// what the second copy did, and one transaction does not.
/// </summary>
internal sealed class SecondCopyStore : IProfileStore
{
    private readonly ProfileStore inner;
    private readonly string key;
    private readonly Action<IProfileStore> secondCopy;
    private readonly ProfileStore other;
    private bool armed;
    private Thread? waiting;
    private Exception? failure;

    public bool SecondCopyActed { get; private set; }

    /// <param name="secondCopy">What the second copy does, through its own store on the same folder.</param>
    public SecondCopyStore(string folder, string key, Action<IProfileStore> secondCopy)
    {
        inner = new ProfileStore(folder);
        other = new ProfileStore(folder);
        this.key = key;
        this.secondCopy = secondCopy;
    }

    /// <summary>From now on the next read of the key lets the second copy act (once).</summary>
    public void Arm() => armed = true;

    public string? SaveProblem => inner.SaveProblem;

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        var value = inner.GetInt(key, defaultValue);
        if (key == this.key) ActNow();
        return value;
    }

    public string GetString(string key, string defaultValue)
    {
        var value = inner.GetString(key, defaultValue);
        if (key == this.key) ActNow();
        return value;
    }

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void SetMany(IEnumerable<KeyValuePair<string, int>> values) => inner.SetMany(values);

    public int AddInt(string key, int delta, int defaultValue, int min, int max) => inner.AddInt(key, delta, defaultValue, min, max);

    public void DeleteAll() => inner.DeleteAll();

    public T Edit<T>(Func<IProfileEdit, T> body)
    {
        var result = inner.Edit(edit => body(new WatchedEdit(edit, this)));
        if (waiting != null && !waiting.Join(TimeSpan.FromSeconds(20))) throw new TimeoutException("the second copy never got the lock");
        waiting = null;
        if (failure != null) throw new InvalidOperationException("the second copy failed", failure);
        return result;
    }

    private void ActNow()
    {
        if (!armed || SecondCopyActed) return;
        SecondCopyActed = true;
        secondCopy(other);
    }

    private void ActOnceTheLockIsFree()
    {
        if (!armed || SecondCopyActed) return;
        SecondCopyActed = true;
        waiting = new Thread(() =>
        {
            try { secondCopy(other); }
            catch (Exception e) { failure = e; }
        });
        waiting.Start();
    }

    public void Dispose()
    {
        inner.Dispose();
        other.Dispose();
    }

    private sealed class WatchedEdit(IProfileEdit edit, SecondCopyStore store) : IProfileEdit
    {
        public int GetInt(string key, int defaultValue)
        {
            var value = edit.GetInt(key, defaultValue);
            if (key == store.key) store.ActOnceTheLockIsFree();
            return value;
        }

        public string GetString(string key, string defaultValue)
        {
            var value = edit.GetString(key, defaultValue);
            if (key == store.key) store.ActOnceTheLockIsFree();
            return value;
        }

        public void SetInt(string key, int value) => edit.SetInt(key, value);

        public void SetString(string key, string value) => edit.SetString(key, value);

        public int AddInt(string key, int delta, int defaultValue, int min, int max) => edit.AddInt(key, delta, defaultValue, min, max);
    }
}
