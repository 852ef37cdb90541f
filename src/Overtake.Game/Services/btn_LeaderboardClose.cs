/*
 * Passes a click on to the linked board view's Close; without a view nothing happens.
 */
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>The board view's close button.</summary>
public sealed class btn_LeaderboardClose : SceneComponent
{
    public LeaderboardView? view;

    public override void OnClick(PointerEvent e) => view?.Close();
}
