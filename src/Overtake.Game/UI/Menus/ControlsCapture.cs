/*
 * Turns polled key and pad presses into saved bindings, one slot at a time. Begin stores the slot
 * and switches the navigator off; from then on OnUpdate passes each frame to Listen, which offers
 * the first fresh press to PlayerControls.Bindings. Settle saves an accepted change and words a
 * refusal, and End drops the slot and redraws them all. The navigator comes back only in a later
 * frame, when nothing is held.
 */
using Overtake.Art.Pictures;
using Overtake.Game.Controls;
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The controls page's "press a key" state. A clicked slot waits for the next key (or pad
/// button): a free one is bound and saved, a taken or reserved one is refused with a message,
/// Backspace empties a key slot and Esc gives up. Meanwhile the focus keys belong to it; they
/// go back to the navigator once every key is let go.
/// </summary>
public sealed class ControlsCapture : SceneComponent
{
    public ScreenSprite? message;
    public int messageWidth, messageHeight;
    public FocusNavigator? navigator;
    public readonly List<btn_ControlSlot> slots = new();

    /// <summary>The slot waiting for a key, or null.</summary>
    public btn_ControlSlot? Waiting { get; private set; }

    /// <summary>What the message line says, empty for nothing.</summary>
    public string Message { get; private set; } = "";

    /// <summary>
    /// Set by End and cleared by Begin or by the hand-over itself, so the navigator is switched on
    /// once per finished capture.
    /// </summary>
    private bool handBack;

    public static ControlsCapture? Of(World w) => w.FindComponent<ControlsCapture>();

    public override void OnStart() => Say("");

    public void Begin(btn_ControlSlot slot)
    {
        // Kept before Waiting changes, so that a slot which was still waiting is redrawn after it
        // has lost the wait.
        var was = Waiting;
        Waiting = slot;
        if (navigator != null) navigator.enabled = false;
        handBack = false;
        was?.Show();
        slot.Show();
        Say(CaptionLanguage.Of(slot.pad ? CaptionId.PressPadButton : CaptionId.PressKey).text);
    }

    /// <summary>
    /// Going through End also drops a slot that is still waiting, and redraws every listed slot
    /// with the restored bindings.
    /// </summary>
    public void ResetAll()
    {
        PlayerControls.Bindings.Reset();
        PlayerControls.Save();
        End("");
    }

    public override void OnUpdate()
    {
        // While a slot waits the hand-over is not even tested, and the press that ends a capture
        // is seen as held from the next frame on.
        if (Waiting is { } slot) Listen(slot);
        else if (handBack && !AnyHeld())
        {
            handBack = false;
            if (navigator != null) navigator.enabled = true;
        }
    }

    private void Listen(btn_ControlSlot slot)
    {
        var b = PlayerControls.Bindings;
        // Tested before the pad branch and the key scan, so Esc gives up on either kind of slot
        // and is never offered as a binding.
        if (Input.GetKeyDown(Key.Escape)) { End(""); return; }
        if (slot.pad)
        {
            for (int i = 0; i < (int)PadButton.Count; i++)
            {
                var button = (PadButton)i;
                if (!Input.GetPadDown(button)) continue;
                var refusal = b.TrySetPad(slot.action, button);
                Settle(refusal, KeyNames.Of(button), refusal == BindRefusal.Taken ? b.Holder(button) : null);
                return;
            }
            return;
        }
        // Must come before the scan, which would otherwise try to bind Backspace itself.
        if (Input.GetKeyDown(Key.Backspace))
        {
            b.TrySetKey(slot.action, slot.slot, Key.None);
            Settle(BindRefusal.None, "", null);
            return;
        }
        // Starts at 1 to pass over value 0; if two keys go down in one frame, the lower number
        // wins.
        for (int i = 1; i < (int)Key.Count; i++)
        {
            var key = (Key)i;
            if (!Input.GetKeyDown(key)) continue;
            var refusal = b.TrySetKey(slot.action, slot.slot, key);
            Settle(refusal, KeyNames.Of(key), refusal == BindRefusal.Taken ? b.Holder(key)?.action : null);
            return;
        }
    }

    /// <summary>
    /// A refusal ends the capture too, so another try needs a new Begin.
    /// </summary>
    private void Settle(BindRefusal refusal, string name, RideAction? holder)
    {
        if (refusal == BindRefusal.None) PlayerControls.Save();
        End(refusal switch
        {
            BindRefusal.Taken => string.Format(System.Globalization.CultureInfo.InvariantCulture, CaptionLanguage.Of(CaptionId.KeyTaken).text, name,
                CaptionLanguage.Of(KeyNames.ActionCaption(holder ?? RideAction.SteerLeft)).text),
            BindRefusal.Reserved => string.Format(System.Globalization.CultureInfo.InvariantCulture, CaptionLanguage.Of(CaptionId.KeyReserved).text, name),
            _ => "",
        });
    }

    private void End(string said)
    {
        Waiting = null;
        handBack = true;
        foreach (var s in slots) s.Show();
        Say(said);
    }

    private bool AnyHeld()
    {
        for (int i = 1; i < (int)Key.Count; i++)
            if (Input.GetKey((Key)i)) return true;
        for (int i = 0; i < (int)PadButton.Count; i++)
            if (Input.GetPad((PadButton)i)) return true;
        return false;
    }

    private void Say(string text)
    {
        Message = text;
        if (message == null) return;
        // Empty text only hides the sprite; its last texture stays until the next message replaces
        // it.
        message.enabled = text.Length > 0;
        if (text.Length == 0) return;
        var language = CaptionLanguage.Of(CaptionId.Controls).language;
        message.texture = CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Plate, CaptionStyle.Gold, messageWidth, messageHeight),
            text, language, $"controlsmessage:{messageWidth}x{messageHeight}:{text}");
    }
}
