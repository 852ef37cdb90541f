using Overtake.Art.Menus;
using Overtake.Art.Text;
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Game.Services;
using Overtake.Game.Services.OnlineBoard;
using Overtake.Runtime;

namespace Overtake.Game;

/// <summary>
/// The one way into a running game: a fresh process with the game's statics reset, the
/// profile open and seeded, the real text renderer, every scene registered and the first one
/// loaded. Its first frame has not run yet.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly ProfileStore? opened;

    private GameSession(GameSessionOptions options, World world, IProfileStore? store, ProfileStore? opened)
    {
        Options = options;
        World = world;
        Store = store;
        this.opened = opened;
    }

    public World World { get; }

    /// <summary>What the session was started with.</summary>
    public GameSessionOptions Options { get; }

    /// <summary>The profile the game reads, or null when none was given.</summary>
    public IProfileStore? Store { get; }

    public static GameSession Start(GameSessionOptions options)
    {
        if (options.Store != null && options.DataFolder != null)
            throw new ArgumentException("give a data folder or an open store, not both", nameof(options));
        if (options.Profile != null && options.Store == null && options.DataFolder == null)
            throw new ArgumentException("a profile edit needs a profile: give a data folder or an open store", nameof(options));

        GameAssembly.Register();
        var detected = new PlatformInfo { device = options.Device };
        var platform = new PlatformInfo
        {
            device = options.Device,
            language = options.Language ?? detected.language,
            region = options.Region ?? detected.region,
        };
        var world = GameProcess.Start(options.Seed, platform);
        // The screen just left lets go of its pictures (the cache keeps a few for the way back).
        world.AfterSceneLoad = () => Overtake.Art.Pictures.PictureCache.SceneLoaded();
        Ride.Helmet.HelmetView.chosen = options.Camera;
        ServiceSettings.Current = ServiceSettings.Load(AppContext.BaseDirectory);
        if (options.Scene != null)
            Log.Info($"overtake: scene {options.Scene}, device {options.Device.ToString().ToLowerInvariant()}, seed {options.Seed}" +
                     (options.Window == null ? ", headless" : ""));
        ProfileStore? opened = null;
        var store = options.Store;
        if (options.DataFolder != null)
        {
            Directory.CreateDirectory(options.DataFolder);
            store = opened = new ProfileStore(options.DataFolder);
        }
        if (options.Window != null)
        {
            // The window takes the main thread a tenth of a second to open: meanwhile the other
            // cores draw the pictures the first menu's language controller would draw after it,
            // or build the meshes of the first ride.
            if (store != null && options.Scene == UI.Menus.SceneTransitions.Menu) Localisation.TablePicturesAhead.Start(Localisation.TablePicturesAhead.SlotFor(store, platform.language));
            else if (store != null && options.Scene != null && RideScenes.IsRide(options.Scene)) RideAssetsAhead.Start(RideAssetsAhead.BikeOf(store));
            try
            {
                options.Window.Open(world);
            }
            catch
            {
                opened?.Dispose();
                throw;
            }
        }
        if (options.ScreenSize is var (width, height)) world.Screen.SetSize(width, height);

        var session = new GameSession(options, world, store, opened);
        world.Services.clipboard = options.Window as IClipboard;
        if (options.Graphics != null) world.Services.graphics = options.Graphics;
        else if (options.Window is IGraphicsSettings graphics) world.Services.graphics = graphics;
        if (options.Window is IFrameRateSettings frameRate) world.Services.frameRate = frameRate;
        session.StartedAt = options.StartedAt ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Ride.Modes.RideDay.startedAt = session.StartedAt;
        if (options.DataFolder != null) session.OpenServices(options.DataFolder, options.Player);
        if (store is ProfileStore recorded)
        {
            session.Rides = new Replay.RideRecorder(session, recorded);
            world.Services.others.Add(session.Rides);
            if (options.DataFolder is { } daily)
                session.Rides.Finished += ride => Ride.Modes.DailyBestRecording.Offer(daily, options.Replayer, ride);
            if (session.Social != null && options.BoardServer != null && options.Replayer != null)
            {
                var board = session.Board = new OnlineBoardClient(options.BoardServer, options.DataFolder!, new RideQueue(session.Social.FilePath), options.Replayer, options.BoardHandler);
                world.Services.others.Add(board);
                // The world's level boards take career rides only; a mode's ride scores by its own rules.
                session.Rides.Finished += ride =>
                {
                    if (Ride.GamePlay.@delegate?.mode.career != false) board.Submit(ride);
                    // The day's new best try goes on the world's board of its day, its score the day board's.
                    else if (Ride.GamePlay.@delegate is { dailyBettered: true, mode.daily: { } day, settlement: { } settled })
                        board.Submit(ride with { RideScore = (int)settled.boardScore }, day.Board);
                };
                Log.Info($"board: online at {options.BoardServer}" + (board.Account == null ? ", no display name yet" : ""));
            }
        }
        Ride.Ghost.GhostFile.DataFolder = options.DataFolder;
        Controls.PlayerControls.Load(options.DataFolder);
        try
        {
            if (store != null)
            {
                Profile.Store = store;
                // A run killed between a ride's end and its end screen left the pay owed: it is paid now, once.
                var (owedCash, owedScore, rides) = Ride.OwedRide.SettleLeftOver(store);
                if (rides > 0) Log.Info($"ride pay owed from an earlier run: paid {owedCash}, score {owedScore}, rides {rides}");
                // Before any scene: the main menu's first-run mapping of the language then reads
                // the device's, as the language controller does, whichever of them runs last.
                ProfileSeeding.SeedDeviceLanguageIfFresh(store, platform.language);
                // A ride started straight away skips the menu and the showroom, which seed a
                // fresh profile; without the seed the bike would have no ratings to ride on.
                if (options.Scene != null && RideScenes.IsRide(options.Scene))
                {
                    ProfileSeeding.SeedSettingsIfFresh(store);
                    ProfileSeeding.SeedGarageIfFresh(store);
                }
                options.Profile?.Invoke(store);
            }
            world.Services.text = new TextRenderer { Language = platform.language };
            // A desktop has no advertising: nothing is ever ready and every ride goes straight to its results.
            world.Services.ads = platform.device == DeviceKind.Phone && !options.NoAds
                ? new HouseAdService(world, options.AdUnits)
                : new EmptyAdService();
            // The game's own events, counted beside the run time's.
            world.SubscriberSources.Add(() => ROZeruru.SubscriberCount + LocalAdManager.SubscriberCount +
                (world.Services.ads is HouseAdService house ? house.SubscriberCount : 0) +
                (world.Services.share is LocalShareService share ? share.SubscriberCount : 0));
            GameScenes.Register(world.Scenes);
            if (options.Scene != null) world.LoadSceneNow(options.Scene);
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>The wall-clock second the run started at (Unix time, UTC).</summary>
    public long StartedAt { get; private set; }

    /// <summary>The recorder of each ride from its start, where the profile is a store of its own.</summary>
    public Replay.RideRecorder? Rides { get; private set; }

    /// <summary>The online board, where the session was given one.</summary>
    public OnlineBoardClient? Board { get; private set; }

    /// <summary>The social service the session opened over its data folder, if any.</summary>
    public LocalSocialService? Social { get; private set; }

    // The outside services of this machine, kept in the data folder beside the profile.
    private void OpenServices(string folder, LocalPlayerInfo? player)
    {
        var s = World.Services;
        s.leaderboard = Social = new LocalSocialService(folder, player);
        s.analytics = new LocalAnalyticsService(folder);
        var world = World;
        // A post is named by the run's start and its steps, never by the wall clock as it is then.
        long started = StartedAt;
        var share = new LocalShareService(folder, SocialPictures.Png, () => s.clipboard,
            () => DateTime.UnixEpoch.AddSeconds(started + world.Time.frameCount * (double)GameTime.Step));
        share.Shared += file => ShareToast.Show(world, file);
        s.share = share;
    }

    /// <summary>Closes the profile and the services the session opened (an open store given to it stays open).</summary>
    public void Dispose()
    {
        Board?.Dispose();
        Rides?.Dispose();
        Social?.Dispose();
        opened?.Dispose();
    }
}
