using Overtake.Game.Ride;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Game.Replay;

/// <summary>
/// Records every ride in memory from its start, at the input seam (the step's snapshot, read as
/// the outside services are polled, before any hook of the step), and hands a ride that reaches
/// the finish to <see cref="Finished"/>. A ride left or ended another way is dropped.
/// </summary>
public sealed class RideRecorder : IPolledService, IDisposable
{
    /// <summary>
    /// The end hash a ride's own recording carries: the running game cannot reach a fresh run's
    /// state, so the hash is made by riding the recording again in a process of its own.
    /// </summary>
    public const ulong Unsealed = 0;

    private readonly GameSession session;
    private readonly ProfileStore store;
    private readonly RawInput snapshot = new();
    private MemoryStream? stream;
    private RecordingWriter? writer;

    public RideRecorder(GameSession session, ProfileStore store)
    {
        this.session = session;
        this.store = store;
        session.World.SceneLoaded += Loaded;
    }

    /// <summary>A ride that reached the finish, with its recording.</summary>
    public event Action<FinishedRide>? Finished;

    /// <summary>Whether a ride is being recorded now.</summary>
    public bool Recording => writer != null;

    private void Loaded(string scene)
    {
        Drop();
        if (!RideScenes.IsRide(scene)) return;
        stream = new MemoryStream();
        writer = new RecordingWriter(stream, RecordingHeaders.OfRide(session, scene, store.Entries()), ownsStream: false);
    }

    public void Poll(float now)
    {
        if (writer == null || stream == null) return;
        // Settled in the step before this one: the recording ends with that step.
        if (GamePlay.@delegate is { IsDestroyed: false, settlement: { } s })
        {
            if (s.Finished)
            {
                writer.End(Unsealed);
                var ride = new FinishedRide(s.level, s.total, s.playerScore, stream.ToArray(), writer.Steps);
                Drop();
                Finished?.Invoke(ride);
            }
            else Drop();
            return;
        }
        var world = session.World;
        snapshot.CopyFrom(world.Input.Raw);
        if (snapshot.screenWidth <= 0 || snapshot.screenHeight <= 0)
        {
            snapshot.screenWidth = world.Screen.width;
            snapshot.screenHeight = world.Screen.height;
        }
        writer.Step(snapshot);
    }

    public void Dispose()
    {
        session.World.SceneLoaded -= Loaded;
        Drop();
    }

    private void Drop()
    {
        writer?.Dispose();
        stream?.Dispose();
        writer = null;
        stream = null;
    }
}
