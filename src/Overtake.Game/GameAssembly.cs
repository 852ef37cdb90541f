using Overtake.Runtime;

namespace Overtake.Game;

/// <summary>Hooks the game's process-wide statics into <see cref="GameProcess"/>.</summary>
public static class GameAssembly
{
    public static void Register() => GameProcess.RegisterAssembly(typeof(GameAssembly).Assembly);
}
