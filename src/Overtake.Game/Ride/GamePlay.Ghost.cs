using System.Numerics;
using Overtake.Game.Localisation;
using Overtake.Game.Progression;
using Overtake.Game.Ride.Ghost;
using Overtake.Game.UI;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// The best ride's ghost: its track, its copy of the bike and the pause panel's line on how far ahead it is.
public sealed partial class GamePlay
{
    /// <summary>The ride's track and the best ride's ghost beside it; null without a bike.</summary>
    public RideGhost? ghost;
    /// <summary>The pause panel's line on the ghost; made only when a ghost is shown.</summary>
    public ZuLabel? ghostLabel;

    private void StartGhost(IProfileStore store)
    {
        if (bikeLinks?.actualBody is not { } shownBody) return;
        ghost = RideGhost.Start(World, shownBody, currentLevel, selectedVehicle, selectedColour,
            show: ProfileValues.Option5.Read(store) != SavedOption.Off, file: mode.ghost);
        if (ghost.Shown == null || labelPrefab == null) return;
        ghostLabel = new ZuLabel(labelPrefab, new Vector3(LabelsAway, 20f), "", fontSize);
        // Drawn only: with or without a ghost, a ride's state is the same.
        ghostLabel.self.outsideState = true;
        ghostLabel.setAnchor(TextAnchor.MiddleCenter);
        ghostLabel.setAlignment(TextAlignment.Center);
        ghostLabel.setColor(HudColour);
        ghostLabel.setActive(false);
    }

    /// <summary>The line stands just above the pause panel's strip (0.27 of the screen's height), for the window's size now.</summary>
    private void PlaceGhostLabel()
    {
        if (ghostLabel == null) return;
        int h = World.Screen.height;
        ghostLabel.Text.fontSize = (int)(1.1f * fontSize);
        ghostLabel.setPosition(new Vector2(0f, h * 0.27f - h / 2f + 1.2f * fontSize));
    }

    /// <summary>While the pause panel shows, the line says how far ahead of the ghost the bike is.</summary>
    private void UpdateGhostLabel()
    {
        if (ghostLabel == null || ghost == null) return;
        bool paused = isPaused == 1 && gameOver == 0 && alert != null && alert.enabled;
        float? ahead = paused ? ghost.Ahead(DistanceManager.distanceCovered) : null;
        if (ahead is float metres)
        {
            ghostLabel.setString(GhostCaption.Text(metres, CaptionLanguage.Slot));
            if (!ghostLabel.active) ghostLabel.setActive(true);
        }
        else if (ghostLabel.active) ghostLabel.setActive(false);
    }
}
