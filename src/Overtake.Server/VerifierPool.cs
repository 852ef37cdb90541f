using System.Threading.Channels;

namespace Overtake.Server;

/// <summary>
/// Verifies rides on several cores: a pool of replay processes, each riding one recording at a
/// time. A replay that outlasts its wall-clock limit has its process stopped and replaced, so a
/// hostile recording holds a core no longer than that.
/// </summary>
public sealed class VerifierPool : IRideVerifier, IDisposable
{
    private readonly Channel<Slot?> idle;
    private readonly TimeSpan limit;
    private readonly List<VerifierProcess> all = new();
    private readonly Lock gate = new();
    private bool disposed;

    public VerifierPool(int processes, TimeSpan limit)
    {
        this.limit = limit;
        idle = Channel.CreateUnbounded<Slot?>();
        // Started when first needed: a server that never takes a ride starts none.
        for (int i = 0; i < processes; i++) idle.Writer.TryWrite(null);
    }

    public async Task<RideVerdict> VerifyAsync(byte[] recording, CancellationToken cancel)
    {
        var worker = await idle.Reader.ReadAsync(cancel);
        try
        {
            if (worker is not { Alive: true })
            {
                Forget(worker);
                worker = Started();
            }
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            // The first ride of a process also waits for the process to start.
            timeout.CancelAfter(limit + TimeSpan.FromSeconds(worker.Asked ? 0 : 20));
            worker.Asked = true;
            try
            {
                return await worker.Process.AskAsync(recording, timeout.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or System.Text.Json.JsonException)
            {
                Forget(worker);
                worker = null;
                if (cancel.IsCancellationRequested) throw;
                return e is OperationCanceledException
                    ? RideVerdict.Refused($"the replay took longer than {limit.TotalSeconds:0} s")
                    : RideVerdict.Refused("the replay stopped before it answered");
            }
        }
        finally
        {
            idle.Writer.TryWrite(worker);
        }
    }

    /// <summary>The live processes' processor time and resident memory added up, for the benchmarks.</summary>
    internal (TimeSpan cpu, long bytes) Usage()
    {
        lock (gate)
        {
            var cpu = TimeSpan.Zero;
            long bytes = 0;
            foreach (var p in all)
            {
                var (c, b) = p.Usage();
                cpu += c;
                bytes += b;
            }
            return (cpu, bytes);
        }
    }

    private Slot Started()
    {
        var p = new VerifierProcess();
        lock (gate)
        {
            if (disposed)
            {
                p.Dispose();
                throw new ObjectDisposedException(nameof(VerifierPool));
            }
            all.Add(p);
        }
        return new Slot(p);
    }

    private void Forget(Slot? slot)
    {
        if (slot == null) return;
        lock (gate) all.Remove(slot.Process);
        slot.Process.Dispose();
    }

    // A process and whether it has been asked anything yet.
    private sealed class Slot(VerifierProcess process)
    {
        public VerifierProcess Process { get; } = process;
        public bool Asked { get; set; }
        public bool Alive => Process.Alive;
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            foreach (var p in all) p.Dispose();
            all.Clear();
        }
    }
}
