using System.Collections;
using Overtake.Runtime;

namespace Overtake.Game.Controls;

/// <summary>
/// What every on-screen control scheme of the ride shares: a left and a right button sprite
/// with idle and pressed pictures, the choice by the saved options "option1" (steering) and
/// "option2" (throttle), a touch poll that writes one input of the ride, and the short wait
/// that puts that input back to 0 once no finger is on the screen.
/// </summary>
public abstract class ControlScheme : SceneComponent
{
    /// <summary>Seconds without any touch before the input returns to 0.</summary>
    public const float ZeroDelay = 0.05f;
    /// <summary>Seconds a brake-only scheme shows its brake button before it turns invisible.</summary>
    public const float BrakeFadeDelay = 2.5f;

    /// <summary>Brake, or steer left.</summary>
    public ScreenSprite? leftbutton;
    /// <summary>Accelerate, or steer right.</summary>
    public ScreenSprite? rightbutton;
    public Texture? leftbuttonnormal;
    public Texture? leftbuttonglow;
    public Texture? rightbuttonnormal;
    public Texture? rightbuttonglow;
    public bool changeToZero;

    /// <summary>The "option1" value this scheme serves (1 tilt, 2 steer buttons).</summary>
    public abstract int SteeringMode { get; }
    /// <summary>The "option2" value this scheme serves (1 brake and accelerate, 2 automatic).</summary>
    public abstract int ThrottleMode { get; }
    /// <summary>Automatic throttle: only the brake button is kept.</summary>
    public virtual bool BrakeOnly => false;

    protected abstract float LeftValue { get; }
    protected abstract float RightValue { get; }
    /// <summary>Writes the ride input this scheme drives.</summary>
    protected abstract void Write(float value);

    /// <summary>True when the saved options pick this scheme.</summary>
    public bool IsSelected() =>
        ControlOptions.Steering == SteeringMode && ControlOptions.Throttle == ThrottleMode;

    public override void OnStart()
    {
        if (BrakeOnly) StartSequence(SetUpBrakeOnly());
        else SetUpTwoButtons();
    }

    private void SetUpTwoButtons()
    {
        TakeNormalPictures();
        if (IsSelected()) return;
        DestroyButton(leftbutton);
        DestroyButton(rightbutton);
        Destroy();
    }

    private IEnumerator SetUpBrakeOnly()
    {
        TakeNormalPictures();
        DestroyButton(rightbutton);
        if (IsSelected())
        {
            yield return Wait.Seconds(BrakeFadeDelay);
            // Invisible, yet it still brakes: the player has learnt where it is.
            if (leftbutton != null && !leftbutton.IsDestroyed) leftbutton.color = new Color(0f, 0f, 0f, 0f);
        }
        else
        {
            DestroyButton(leftbutton);
            Destroy();
        }
    }

    private void TakeNormalPictures()
    {
        leftbuttonnormal = leftbutton?.texture;
        rightbuttonnormal = rightbutton?.texture;
    }

    private void DestroyButton(ScreenSprite? button)
    {
        if (button != null) World.Destroy(button.Node);
    }

    public override void OnUpdate()
    {
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            changeToZero = true;
            StartSequence(waitBeforeChangingToZero());
            Show(leftbutton, leftbuttonnormal);
            if (!BrakeOnly) Show(rightbutton, rightbuttonnormal);
            return;
        }
        // In index order: a later touch overwrites what an earlier one wrote.
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (Answers(leftbutton, t)) React(t, leftbutton!, leftbuttonglow, leftbuttonnormal, LeftValue);
            else if (!BrakeOnly && Answers(rightbutton, t)) React(t, rightbutton!, rightbuttonglow, rightbuttonnormal, RightValue);
        }
    }

    private static bool Answers(ScreenSprite? button, Touch t) =>
        button != null && button.IsActiveAndEnabled && button.HitTest(t.position);

    private void React(Touch t, ScreenSprite button, Texture? glow, Texture? normal, float value)
    {
        switch (t.phase)
        {
            case TouchPhase.Began:
            case TouchPhase.Stationary:
                button.texture = glow;
                changeToZero = false;
                Write(value);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                button.texture = normal;
                Write(0f);
                break;
                // A finger sliding over a button keeps whatever it wrote before.
        }
    }

    private static void Show(ScreenSprite? button, Texture? picture)
    {
        if (button != null && !button.IsDestroyed) button.texture = picture;
    }

    /// <summary>
    /// Puts the input back to 0 a moment after the screen was left untouched, unless a new
    /// press came in the meantime. One is started in every touch-free frame.
    /// </summary>
    public IEnumerator waitBeforeChangingToZero()
    {
        yield return Wait.Seconds(ZeroDelay);
        if (changeToZero) Write(0f);
    }
}
