using Overtake.Game.Ride;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>What the ride HUD hands to the ride controller and the panels.</summary>
public sealed record RideHud(
    Node items, Node distanceBar, CanvasText score, CanvasText timer, CanvasImage timerIndicator,
    ScreenText timesUp, Node help, btn_PauseGame pause, RideHudView view);
