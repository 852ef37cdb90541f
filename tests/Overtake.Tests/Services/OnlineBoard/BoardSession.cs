using Overtake.Game;
using Overtake.Game.Services.OnlineBoard;

namespace Overtake.Tests.Services.OnlineBoard;

/// <summary>A game over a data folder with the online board at a fake server's address.</summary>
internal static class BoardSession
{
    public static TestWorld Start(string folder, FakeBoardServer server, IRideReplayer replayer, string scene = "Menu", int seed = 1) =>
        TestWorld.Start(new GameSessionOptions
        {
            Scene = scene, Seed = seed, Language = "en", DataFolder = folder, BoardServer = server.Address, Replayer = replayer,
        });

    /// <summary>A player the fake board knows, kept in the data folder as a registration keeps one.</summary>
    public static BoardAccount SignUp(string folder, FakeBoardServer server, string name = "Rider One")
    {
        var (id, token) = server.AddPlayer(name);
        var account = new BoardAccount(server.Address.AbsoluteUri, id, token, name);
        account.Save(folder);
        return account;
    }

    /// <summary>Steps (a millisecond apart, so the board's tasks get their turn) until the condition holds.</summary>
    public static bool Until(TestWorld t, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            t.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public static OnlineBoardClient Board(TestWorld t) => t.Session.Board ?? throw new InvalidOperationException("no online board");
}
