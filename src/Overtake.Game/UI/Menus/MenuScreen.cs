using System.Numerics;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// What every menu screen shares: two frame halves that slide apart when it opens and together
/// when it leaves, the sound they make, and the exit protocol. A button writes the screen's
/// process-wide exit number; the screen sees it in its next frame (after its own frame's work),
/// closes the frames, and loads the scene <see cref="SceneTransitions"/> gives that exit once the
/// right frame is home.
/// </summary>
public abstract class MenuScreen : GameScreen
{
    public const int FrameRate = 60;
    public const float OpenSeconds = 0.5f;
    public const float CloseSeconds = 0.3f;
    /// <summary>The frames' depth while they move.</summary>
    public const float FrameDepth = 10f;

    public ScreenSprite? frameRight, frameLeft;
    public SoundClip? closeSound;

    private Action? navigateNowAction;

    /// <summary>The screen's process-wide exit number, 0 for none.</summary>
    protected abstract int Navigate { get; set; }

    /// <summary>The exit being carried out, 0 for none.</summary>
    protected abstract int NavigateBackUp { get; set; }

    /// <summary>The scene an exit number leads to, or null when it has none.</summary>
    public string? ExitScene(int exit) => SceneTransitions.ForExit(World.SceneName, exit);

    /// <summary>The screen's own sound source, which plays the frames' sound.</summary>
    protected SoundSource? ScreenSound => Node.GetComponent<SoundSource>();

    private protected sealed override void Creating() =>
        // A click that landed while the last visit was leaving must not replay on this one.
        Navigate = 0;

    private protected sealed override void Started()
    {
        Time.targetFrameRate = FrameRate;
        ScreenSound?.PlayOneShot(closeSound);
        float y = FrameY();
        if (frameRight != null) Tweens.Move(frameRight.Node, new Vector3(1f, y, FrameDepth), OpenSeconds).SetEase(Ease.EaseInSine);
        if (frameLeft != null) Tweens.Move(frameLeft.Node, new Vector3(-1f, y, FrameDepth), OpenSeconds).SetEase(Ease.EaseInSine);
    }

    private protected sealed override void Updated() => checkNavigationButtons();

    protected sealed override bool Leaving => NavigateBackUp != 0;

    /// <summary>Starts leaving when a button has asked for an exit.</summary>
    public void checkNavigationButtons()
    {
        if (Navigate == 0) return;
        NavigateBackUp = Navigate;
        Navigate = 0;
        BeforeClosing();
        ScreenSound?.PlayOneShot(closeSound);
        float y = FrameY();
        if (frameLeft != null) Tweens.Move(frameLeft.Node, new Vector3(0f, y, FrameDepth), CloseSeconds).SetEase(Ease.EaseInSine);
        if (frameRight != null)
            Tweens.Move(frameRight.Node, new Vector3(0f, y, FrameDepth), CloseSeconds).SetEase(Ease.EaseInSine)
                .OnComplete(navigateNowAction ??= navigatenow);
        else navigatenow();
    }

    /// <summary>Loads the scene of the exit being carried out; an exit without one loads nothing.</summary>
    public void navigatenow()
    {
        var scene = ExitScene(NavigateBackUp);
        NavigateBackUp = 0;
        if (scene != null) World.LoadScene(scene);
    }

    /// <summary>What a screen does as it starts to close, before the frames' sound.</summary>
    protected virtual void BeforeClosing() { }

    /// <summary>Mutes the screen's own sound when sound effects are off ("option4" 2), and keeps it at the effects' level.</summary>
    protected void ApplySoundOption(bool unmuteWhenOn)
    {
        var s = ScreenSound;
        if (s == null) return;
        int option = ProfileValues.Option4.Read(Profile.Store);
        float level = SoundLevels.Factor(Profile.Store, SavedOption.Sound);
        if (option == SavedOption.Off) s.volume = 0f;
        else if (option == SavedOption.On && (unmuteWhenOn || s.volume > level)) s.volume = level;
    }

    // Both frames move along the right frame's inset height.
    private float FrameY() => frameRight?.pixelInset.y ?? 0f;
}
