using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>The board server: its store, its verifiers, its limits and its routes, listening on loopback.</summary>
public static class BoardServer
{
    /// <summary>Bytes a request body may have: a recording at its limit in base64 and the rest of the JSON.</summary>
    public const int MaxBodyBytes = 96 * 1024;

    public static WebApplication Build(ServerOptions parsed)
    {
        var builder = WebApplication.CreateBuilder([.. parsed.HostSettings]);
        builder.WebHost.UseUrls($"http://127.0.0.1:{parsed.Port}");
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxBodyBytes);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        var services = builder.Services;
        // A test host sets the options through its configuration ("Board:…"), read when first asked for.
        services.AddSingleton(sp => parsed.With(sp.GetRequiredService<IConfiguration>()));
        services.AddSingleton<IBoardStore>(sp =>
        {
            var o = sp.GetRequiredService<ServerOptions>();
            return o.Redis != null ? new RedisBoardStore(o.Redis) : new SqliteBoardStore(o.DataFolder);
        });
        services.AddSingleton<IRideVerifier>(sp =>
        {
            var o = sp.GetRequiredService<ServerOptions>();
            return new VerifierPool(o.Verifiers, TimeSpan.FromSeconds(o.VerifySeconds));
        });
        // The daily boards' "today": a test sets its own clock.
        services.AddSingleton(TimeProvider.System);
        services.ConfigureHttpJsonOptions(j => j.SerializerOptions.PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase);
        RateLimits.Add(services);

        var app = builder.Build();
        app.UseRateLimiter();
        BoardEndpoints.Map(app);
        // The store opens (and a Redis that cannot be reached stops the start) before the first request.
        var store = app.Services.GetRequiredService<IBoardStore>();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Overtake.Server");
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            var o = app.Services.GetRequiredService<ServerOptions>();
            ServerLog.Started(log, Overtake.RunRecorder.GameVersion, store is RedisBoardStore ? "Redis " + o.Redis : o.DataFolder, o.Verifiers);
        });
        return app;
    }

    /// <summary>The health answer: up, and the game version whose rides it takes.</summary>
    public static BoardHealth Health => new("ok", Overtake.RunRecorder.GameVersion);
}
