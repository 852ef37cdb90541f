using System.Globalization;
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>The ride's progress bar: the player's marker, a rival marker, the fill and the percentage.</summary>
public sealed class DistanceManager : SceneComponent
{
    /// <summary>Length of the ride in world units.</summary>
    public static float totalDistance;
    /// <summary>World units ridden so far.</summary>
    public static float distanceCovered;
    /// <summary>A road without a finish: the distance runs on past the bar's end, which only the bar stops at.</summary>
    public static bool unbounded;

    /// <summary>The bar's background line: the image on this component's own node.</summary>
    public CanvasImage? fullLine;
    public CanvasImage? player;
    public CanvasImage? opponent;
    public CanvasImage? distanceBar;
    public CanvasText? startLabel, endLabel, percentageLabel;

    // "0%" … "98%": the bar shows whole percentages without building a string each frame.
    private static readonly string[] PercentTexts = BuildPercentTexts();

    private static string[] BuildPercentTexts()
    {
        var t = new string[99];
        for (int i = 0; i < t.Length; i++) t[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return t;
    }

    public override void OnStart()
    {
        fullLine = Node.GetComponent<CanvasImage>();
        int level = ProfileValues.CurrentLevel.Read(Profile.Store);
        if (startLabel != null) startLabel.text = level.ToString("F0", CultureInfo.InvariantCulture);
        if (endLabel != null) endLabel.text = (level + 1).ToString("F0", CultureInfo.InvariantCulture);
        // A road without a finish runs its bar from 0 to the whole kilometre past the best, not from level to level.
        if (GamePlay.@delegate is { mode.finish: false })
        {
            int end = GamePlay.EndlessBarEnd(ProfileValues.EndlessBest.Read(Profile.Store));
            if (startLabel != null) startLabel.text = "0";
            if (endLabel != null) endLabel.text = (end / GamePlay.EndlessBarStep).ToString(CultureInfo.InvariantCulture) + "k";
        }
        if (percentageLabel != null) percentageLabel.text = "0%";
    }

    public override void OnUpdate()
    {
        float t = totalDistance;
        if (distanceCovered > t && !unbounded) distanceCovered = t;
        float d = MathF.Min(distanceCovered, t);
        float progress = t > 0f ? d / t : 0f;
        float lineWidth = Width(fullLine);

        var pr = Rect(player);
        if (pr != null)
        {
            var a = pr.anchoredPosition;
            pr.anchoredPosition = new Vector2((lineWidth - 0.75f * pr.sizeDelta.X) * progress, a.Y);
        }
        var or = Rect(opponent);
        if (or != null)
        {
            var a = or.anchoredPosition;
            or.anchoredPosition = new Vector2(lineWidth * 0.75f * progress, a.Y);
        }

        if (distanceBar == null) return;
        distanceBar.fillAmount = progress;
        string text;
        if (distanceBar.fillAmount > 0.98f)
        {
            text = "100 %";
            distanceBar.fillAmount = 1f;
        }
        else text = PercentTexts[Math.Clamp((int)(distanceBar.fillAmount * 100f), 0, 98)];
        if (percentageLabel != null && percentageLabel.text != text) percentageLabel.text = text;
    }

    private static CanvasRect? Rect(CanvasImage? image) => image?.Node.GetComponent<CanvasRect>();

    private static float Width(CanvasImage? image) => Rect(image)?.sizeDelta.X ?? 0f;
}
