using Overtake.Art.Pictures;
using Overtake.Game.Controls;
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>One of a ride action's key slots, or its pad button, on the controls page: it shows what is bound and a click waits for a new one.</summary>
public sealed class btn_ControlSlot : PressShrinkButton
{
    public RideAction action;
    /// <summary>The key slot (0 or 1); unused for the pad button.</summary>
    public int slot;
    public bool pad;
    public int pictureWidth, pictureHeight;

    public override void OnStart()
    {
        CaptureRect();
        Show();
    }

    public override void OnPress(PointerEvent e) => Shrink();

    public override void OnLeave(PointerEvent e) => Restore();

    public override void OnClick(PointerEvent e)
    {
        Restore();
        ControlsCapture.Of(World)?.Begin(this);
    }

    /// <summary>What the slot holds now, as its caption says it.</summary>
    public string Text
    {
        get
        {
            var b = PlayerControls.Bindings;
            return pad ? KeyNames.Of(b.PadOf(action)) : KeyNames.Of(b.KeyOf(action, slot));
        }
    }

    public void Show()
    {
        bool waiting = ControlsCapture.Of(World)?.Waiting == this;
        var style = waiting ? CaptionStyle.Accent : CaptionStyle.Cool;
        string text = waiting ? "…" : Text;
        var language = CaptionLanguage.Of(CaptionId.Controls).language;
        normalTexture = CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Button, style, pictureWidth, pictureHeight),
            text, language, $"controlslot:{pictureWidth}x{pictureHeight}:{style}:{text}");
        Restore();
    }
}
