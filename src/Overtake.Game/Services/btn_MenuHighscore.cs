using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>The main menu's high-score button; its click does nothing of its own (the leaderboard button beside it acts).</summary>
public sealed class btn_MenuHighscore : SceneComponent
{
    public override void OnClick(PointerEvent e) { }
}
