using System.Globalization;
using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Game.Ride.Modes;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

// A mode's ride: the endless road, the distance in the clock's place, the oncoming tracks and their bar, the mode's pay and best.
public sealed partial class GamePlay
{
    /// <summary>The way this ride is ridden (scene-set); the career's unless a mode's scene set another.</summary>
    public RideModeInfo mode = RideModes.Career;
    /// <summary>Running frames after the intro while the ride was on (a mode's pay is capped by them).</summary>
    public int ridingFrames;
    /// <summary>Of those, the frames the bike rode in an oncoming track.</summary>
    public int oncomingFrames;
    /// <summary>The two-way bar fills in this many seconds of riding against the traffic.</summary>
    public const int BarFullSeconds = 20;
    /// <summary>On the endless road the bar runs to the first whole kilometre at or past the best distance, at least one.</summary>
    public const int EndlessBarStep = 1000;

    /// <summary>The endless bar's end in metres for a best of <paramref name="best"/> metres.</summary>
    public static int EndlessBarEnd(int best) => Math.Max(1, (int)((Math.Max(0L, best) + EndlessBarStep - 1) / EndlessBarStep)) * EndlessBarStep;
    /// <summary>A road piece this many of its lengths behind its middle goes to the front of the road.</summary>
    private const float PieceBehindLengths = 1f;

    /// <summary>The two-way bar's label, made only when the mode has oncoming tracks.</summary>
    public ZuLabel? barLabel;
    private int shownMetres = -1, shownBar = -1;
    private string barCaption = "";
    // The pop-up of a close call at oncoming traffic, which counts double.
    private string oncomingCallText = "";

    /// <summary>How full the two-way bar is, 0..1.</summary>
    public float BarFill => Math.Clamp(oncomingFrames / (float)(BarFullSeconds * 60), 0f, 1f);

    /// <summary>Whole metres ridden (a world unit is a metre).</summary>
    public int Metres => (int)DistanceManager.distanceCovered;

    /// <summary>Whether traffic on <paramref name="track"/> (1..4) comes towards the bike.</summary>
    public bool IsOncoming(int track) => track >= 1 && track <= mode.oncomingTracks;

    /// <summary>Whether the bike rides on the oncoming side: left of the line between the last oncoming track and the first other one.</summary>
    public bool BikeOncoming()
    {
        int k = mode.oncomingTracks;
        if (k <= 0 || k >= trackX.Length - 1 || player.body == null) return false;
        return player.body.position.X < (trackX[k] + trackX[k + 1]) / 2f;
    }

    /// <summary>After the road is laid: no arch on a road without a finish, the distance where the clock stood, the bar's label.</summary>
    private void PrepareMode()
    {
        if (!mode.finish)
        {
            finishArch?.SetActive(false);
            finishArch = null;
            DistanceManager.unbounded = true;
            DistanceManager.totalDistance = EndlessBarEnd(ProfileValues.EndlessBest.Read(Profile.Store));
        }
        if (!mode.clock)
        {
            UpdateDistanceText();
            if (timerIndicatorUI != null) timerIndicatorUI.fillAmount = 1f;
        }
        if (mode.oncomingTracks > 0 && labelPrefab != null)
        {
            barCaption = Localisation.CaptionLanguage.Of(Localisation.CaptionId.OncomingBar).text;
            barLabel = new ZuLabel(labelPrefab, new Vector3(0f, 0f, 2f), "", fontSize);
            barLabel.setAnchor(TextAnchor.MiddleCenter);
            barLabel.setAlignment(TextAlignment.Center);
            barLabel.setColor(HudColour);
            panels?.Follow((_, _) => PlaceBarLabel());
            PlaceBarLabel();
            UpdateBarText();
        }
    }

    /// <summary>The bar's label stands at the top of the screen, under the clock's plate.</summary>
    private void PlaceBarLabel()
    {
        if (barLabel == null) return;
        int h = World.Screen.height;
        barLabel.Text.fontSize = fontSize;
        barLabel.setPosition(new Vector2(0f, h / 2f - 6.6f * fontSize));
    }

    /// <summary>A running frame after the intro: the mode's counts, the road laid on ahead, the distance and the bar shown.</summary>
    private void ModeStep()
    {
        if (mode == RideModes.Career) return;
        if (gameOver == 0 && levelCompleteFlag == 0)
        {
            ridingFrames++;
            if (BikeOncoming()) oncomingFrames++;
        }
        if (!mode.finish) LayRoadAhead();
        if (!mode.clock) UpdateDistanceText();
        UpdateBarText();
    }

    /// <summary>On a road without a finish a piece left behind goes to the front; the start line's piece is replaced by a plain one.</summary>
    private void LayRoadAhead()
    {
        for (int i = 0; i < roadsArray.Length; i++)
        {
            var piece = roadsArray[i];
            if (piece == null) continue;
            float len = PieceLength(piece);
            if (len <= 0f || piece.position.Z >= -PieceBehindLengths * len) continue;
            float front = float.MinValue;
            Node? last = null;
            foreach (var other in roadsArray)
                if (other != null && other.position.Z > front)
                {
                    front = other.position.Z;
                    last = other;
                }
            if (last == null) continue;
            var at = new Vector3(piece.position.X, piece.position.Y, front + PieceLength(last));
            if (piece.name == "BeginRoad" && roadPrefab != null)
            {
                World.Destroy(piece);
                roadsArray[i] = World.Instantiate(roadPrefab, at, Quaternion.Identity);
            }
            else piece.position = at;
        }
    }

    private void UpdateDistanceText()
    {
        int m = Metres;
        if (m == shownMetres || timerLabelUI == null) return;
        shownMetres = m;
        timerLabelUI.text = m.ToString(CultureInfo.InvariantCulture) + " m";
        timerLabelUI.enabled = true;
    }

    private void UpdateBarText()
    {
        if (barLabel == null) return;
        int percent = (int)(BarFill * 100f);
        if (percent == shownBar) return;
        shownBar = percent;
        barLabel.setString(barCaption + " " + percent.ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>A close call at a vehicle of an oncoming track counts this many times.</summary>
    public const int OncomingCloseCallTimes = 2;

    /// <summary>What a mode's ride has earned if it ends now as <paramref name="type"/>: its cash by <see cref="ModePay"/>, its best and its board score.</summary>
    private RideSettlement ModeEarned(int type)
    {
        int rideScore = (int)(ROZeruru.closeCallScore + ROZeruru.wheelieScore);
        int bar = mode.oncomingTracks > 0 ? ModePay.BarPay(currentLevel, BarFill) : 0;
        int cash = ModePay.Cash(currentLevel, rideScore, bar, ridingFrames);
        if (mode.daily is { } day) return DailyEarned(type, day, rideScore);
        var s = RideSettlement.ModeResults(type, currentLevel, cash, bar);
        s.board = mode.board;
        if (!mode.finish)
        {
            // The endless road scores the metres ridden and the close calls and wheelies; its best is the distance.
            int metres = Metres;
            s.boardScore = (long)metres + Math.Max(0, rideScore);
            s.alsoWrite = edit =>
            {
                if (metres > ProfileValues.EndlessBest.Read(edit)) edit.SetInt(ProfileKeys.EndlessBest, metres);
            };
        }
        else
        {
            int total = s.total;
            s.boardScore = Math.Max(0, total);
            s.alsoWrite = edit =>
            {
                if (total > ProfileValues.TwoWayBest.Read(edit)) edit.SetInt(ProfileKeys.TwoWayBest, total);
            };
        }
        return s;
    }

    /// <summary>The day's bike in its factory paint and tyres, at the day's ratings, whatever the player owns.</summary>
    private void RideDailyBike(DailyRide day)
    {
        selectedVehicle = day.bike;
        selectedColour = FactoryItem;
        selectedTyre = FactoryItem;
        speedSelected = day.speed;
        handlingSelected = day.handling;
        breakSelected = day.brake;
    }

    /// <summary>A bike's own paint and tyres, which every bike has from the start.</summary>
    private const int FactoryItem = 1;

    /// <summary>Whether this ride bettered the day's best try, known at its settlement (its recording is kept then).</summary>
    public bool dailyBettered;

    /// <summary>
    /// The daily ride's end: its score is its close calls and wheelies at the day's level; it pays
    /// by <see cref="ModePay.DailyCash"/>; a finished try better than the day's best is the new best.
    /// </summary>
    private RideSettlement DailyEarned(int type, DailyRide day, int rideScore)
    {
        var store = Profile.Store;
        int playerLevel = ProfileValues.CurrentLevel.Read(store);
        int cash = ModePay.DailyCash(day.level, playerLevel, rideScore, ridingFrames);
        var s = RideSettlement.ModeResults(type, day.level, cash, 0);
        int score = Math.Max(0, rideScore);
        int stamp = DailyStamp(day);
        bool bettered = s.Finished && score > 0 && score > DailyBestOf(store, stamp);
        dailyBettered = bettered;
        // Only a finished try is on the day's board, as the world board takes only finished rides.
        s.board = s.Finished ? day.Board : null;
        s.boardScore = s.Finished ? score : 0;
        s.alsoWrite = edit =>
        {
            if (!bettered) return;
            edit.SetInt(ProfileKeys.DailyDay, stamp);
            edit.SetInt(ProfileKeys.DailyBest, score);
        };
        return s;
    }

    /// <summary>The date as the number YYYYMMDD the profile keeps.</summary>
    public static int DailyStamp(DailyRide day) => day.day.Year * 10000 + day.day.Month * 100 + day.day.Day;

    /// <summary>The best finished try of the day <paramref name="stamp"/> (YYYYMMDD); 0 when the profile's best is another day's.</summary>
    public static int DailyBestOf(IProfileReader store, int stamp) =>
        ProfileValues.DailyDay.Read(store) == stamp ? ProfileValues.DailyBest.Read(store) : 0;

    /// <summary>The score a mode's ghost is kept by: the endless road's metres, else the ride's total.</summary>
    private int GhostScore(RideSettlement s) => mode.daily != null ? (int)s.boardScore : mode.finish ? s.total : Metres;
}
