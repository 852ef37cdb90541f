using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>The leaderboard button: shrinks while pressed and, clicked, asks for the leaderboards.</summary>
public sealed class GameCenterButton : ButtonPress
{
    public override void OnClick(PointerEvent e)
    {
        Restore();
        ROZeruru.LaunchLeaderboards();
    }
}
