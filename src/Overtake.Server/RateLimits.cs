using System.Threading.RateLimiting;
using Overtake.Runtime;

namespace Overtake.Server;

/// <summary>
/// How often one address and one player may ask: every request counts against its address each
/// second, a new player against its address each hour, and a ride against its player's token
/// each minute. Past a limit the answer is 429.
/// </summary>
public static class RateLimits
{
    public const string Signup = "signup", Ride = "ride";

    public static void Add(IServiceCollection services)
    {
        services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.OnRejected = (context, cancel) =>
                new ValueTask(context.HttpContext.Response.WriteAsJsonAsync(new BoardError("too many requests: try again later"), cancel));
            o.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(c =>
                Window(Address(c), Options(c).AddressRate, TimeSpan.FromSeconds(1)));
            o.AddPolicy(Signup, c => Window(Address(c), Options(c).SignupRate, TimeSpan.FromHours(1)));
            // A player is known by its token here, before the body is read; a wrong one is refused after.
            o.AddPolicy(Ride, c => Window(TokenKey(c), Options(c).RideRate, TimeSpan.FromMinutes(1)));
        });
    }

    private static ServerOptions Options(HttpContext c) => c.RequestServices.GetRequiredService<ServerOptions>();

    private static string Address(HttpContext c) => c.Connection.RemoteIpAddress?.ToString() ?? "";

    private static string TokenKey(HttpContext c) =>
        PlayerTokens.FromHeader(c.Request.Headers.Authorization) is string token ? Convert.ToHexString(PlayerTokens.Hash(token)) : "address " + Address(c);

    private static RateLimitPartition<string> Window(string key, int permits, TimeSpan window) =>
        permits <= 0
            ? RateLimitPartition.GetNoLimiter(key)
            : RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = permits,
                Window = window,
                QueueLimit = 0,
            });
}
