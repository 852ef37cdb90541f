using System.Net.Http.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Overtake.Runtime;

namespace Overtake.Server.Tests;

/// <summary>
/// The real server in this process (its routes, limits, store and replay processes) over a fresh
/// SQLite folder or the tests' Redis database, with the limits a test chooses (none by default).
/// </summary>
public sealed class BoardHost : WebApplicationFactory<Program>
{
    public const string Sqlite = "sqlite", Redis = "redis";

    private readonly string folder = Directory.CreateTempSubdirectory("overtake-board-").FullName;
    private readonly Dictionary<string, string> settings;
    private readonly DateTimeOffset? now;

    /// <param name="now">The server clock's fixed "now" (the daily boards' today); the system's when null.</param>
    public BoardHost(string store, int addressRate = 0, int rideRate = 0, int signupRate = 0, int verifiers = 2, DateTimeOffset? now = null)
    {
        this.now = now;
        settings = new()
        {
            ["Board:DataDir"] = folder,
            ["Board:AddressRate"] = addressRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Board:RideRate"] = rideRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Board:SignupRate"] = signupRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Board:Verifiers"] = verifiers.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (store == Redis) settings["Board:Redis"] = TestRedis.Fresh();
    }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in settings) builder.UseSetting(key, value);
        if (now is DateTimeOffset fixedNow) builder.ConfigureTestServices(s => s.AddSingleton<TimeProvider>(new FixedClock(fixedNow)));
    }

    public IBoardStore Store => Services.GetRequiredService<IBoardStore>();

    /// <summary>A new player of that name: its id, and a client that sends its token.</summary>
    public async Task<(string id, HttpClient client)> PlayerAsync(string name)
    {
        var client = CreateClient();
        var answer = await client.PostAsJsonAsync(BoardRoutes.Players, new NewPlayer(name));
        answer.EnsureSuccessStatusCode();
        var created = await answer.Content.ReadFromJsonAsync<PlayerCreated>();
        client.DefaultRequestHeaders.Authorization = new("Bearer", created!.token);
        return (created.id, client);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
