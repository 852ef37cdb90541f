using System.Collections;
using System.Numerics;
using Overtake.Game.Localisation;
using Overtake.Game.Services;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>
/// The result ribbon that announces a crash, time up or the finish the moment it happens and then
/// flies up out of the screen. One instance lives for the whole run; later copies remove themselves.
/// The ribbons are drawn again for a new size, in place, as the ride's panels are.
/// </summary>
public sealed class AdsScreenHandler : InPlaceScreen
{
    /// <summary>One ribbon per result type, index type − 1.</summary>
    public CanvasImage[] resultImages = Array.Empty<CanvasImage>();
    /// <summary>The ribbons' canvas, scaled with the screen's height.</summary>
    public Canvas? canvas;
    /// <summary>Where the ribbons rest.</summary>
    public Vector3 actualPos;
    public static AdsScreenHandler? instance;

    private readonly Action<int> gameOverHandler;

    public AdsScreenHandler() => gameOverHandler = GameOver;

    protected override void LayOutScreen(int width, int height)
    {
        if (canvas != null) canvas.scaleFactor = Scenes.RideResultsBuilder.Scale(height);
        foreach (var img in resultImages) img.Node.GetComponent<LocalisedImage>()?.Apply();
    }

    protected override void StartScreen()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Node);
            return;
        }
        instance = this;
        Node.KeepAlive();
        foreach (var img in resultImages)
        {
            img.enabled = false;
            actualPos = img.Node.localPosition;
        }
        ROZeruru.OnGameOverTypeForAlert += gameOverHandler;
    }

    public override void OnSceneLoaded(string sceneName)
    {
        if (instance != this) return;
        foreach (var img in resultImages)
        {
            Tweens.StopAll(img.Node);
            img.enabled = false;
            img.Node.localPosition = actualPos;
        }
    }

    public void GameOver(int i)
    {
        if (i < 1 || i > resultImages.Length) return;
        // Time up says so on the ride's own ribbon: one heading at a time.
        if (i == 2 && GamePlay.@delegate?.timesUp is { enabled: true }) return;
        var img = resultImages[i - 1];
        // A crash is reported on every frame of contact: the ribbon already on show carries on.
        if (img.enabled) return;
        // It may have flown off after an earlier crash of this ride (before a continue).
        Tweens.StopAll(img.Node);
        img.Node.localPosition = actualPos;
        img.enabled = true;
        StartSequence(MoveText(i == 1 ? 1f : 2.5f, i));
    }

    public IEnumerator MoveText(float delay, int number)
    {
        yield return Wait.Seconds(delay);
        var img = resultImages[number - 1];
        Tweens.Move(img.Node, new Vector3(actualPos.X, World.Screen.height, actualPos.Z), 0.5f).SetEase(Ease.EaseInBack)
            .OnComplete(() => img.enabled = false);
    }

    public override void OnDestroyed()
    {
        if (instance != this) return;
        ROZeruru.OnGameOverTypeForAlert -= gameOverHandler;
        instance = null;
    }
}
