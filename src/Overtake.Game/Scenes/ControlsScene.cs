/*
 * Lays out the controls page in one pass, with every size taken from the screen and the menu's
 * unit, and heights measured down from the top edge because y grows upwards. Each rebindable key
 * or pad box is made by Slot and gathered in a list, while fixed parts are plain pictures. The
 * list, the message sprite and the navigator are handed to ControlsCapture at the end, so they
 * have to be built before it. The side each part stands on is settled once, from the caption
 * language at build time.
 */
using Overtake.Art.Audio;
using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Controls;
using Overtake.Game.Localisation;
using Overtake.Game.UI.Menus;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The controls page: on the menu's backdrop, the heading, a row for each ride action (its name,
/// two key slots, its pad button or the stick or triggers it rides by), the message line, and
/// the reset and back buttons.
/// </summary>
public static class ControlsScene
{
    public const string MessageName = "ControlsMessage";
    public const string ResetButtonName = "ResetButton";
    public const string BackButtonName = "BackButton";

    public static string SlotName(RideAction a, int slot) => $"Slot{a}{slot}";

    /// <summary>
    /// The same name serves both kinds of pad box, the rebindable button and the fixed stick or
    /// trigger picture.
    /// </summary>
    public static string PadName(RideAction a) => $"Pad{a}";

    public static void Build(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        float u = MenuLayout.Unit(w);
        MenuLayout.Camera(w);
        var navigator = MenuLayout.Navigator(w);
        MenuLayout.Backdrop(w, MenuBackdrop.Background(sw, sh));
        float cx = sw / 2f;

        // The rows' width: the name, two keys and the pad, narrowed on a narrow screen.
        float scale = MathF.Min(1f, sw * 0.94f / (920 * u));
        // At full scale the parts add up to 300 + 2 × 190 + 170 + 3 × 20 = 910 units, just inside
        // the 920 that scale is worked out from. With u at 1 and a screen 800 wide, scale is about
        // 0.817, the parts are 245, 155, 138 and 16, and the row is 741 wide.
        int nameW = (int)(300 * u * scale), keyW = (int)(190 * u * scale), padW = (int)(170 * u * scale), gap = (int)(20 * u * scale);
        int rowH = (int)(50 * u);
        float rowWidth = nameW + 2 * keyW + padW + 3 * gap;
        float left = cx - rowWidth / 2f;

        // The height is 700 units, or less on a low screen so that 8 units stay free above and
        // below.
        int panelW = (int)(rowWidth + 60 * u), panelH = (int)MathF.Min(sh - 16 * u, 700 * u);
        MenuLayout.Sprite(w, "ControlsPanel", MenuLayout.PanelDepth, MenuLayout.Centred(cx, sh / 2f, panelW, panelH), MenuPictures.OptionsPanel(panelW, panelH), hittable: false);
        int hw = (int)MathF.Min(460 * u, sw * 0.8f), hh = (int)(70 * u);
        var heading = MenuLayout.Sprite(w, "ControlsHeading", MenuLayout.ButtonDepth, MenuLayout.Centred(cx, sh - 60 * u, hw, hh),
            MenuPictures.Heading(MenuIcon.Wheel, hw, hh), hittable: false);
        heading.Node.AddComponent(new LocalisedImage { caption = CaptionId.Controls, draw = (text, language) => MenuPictures.Title(MenuIcon.Wheel, text, language, hw, hh) });

        var slots = new List<btn_ControlSlot>();
        bool rtl = CaptionPictures.RightToLeft(CaptionLanguage.Of(CaptionId.Controls).language);
        // Count serves as the number of actions, so the enum's values must run from 0 without gaps
        // and Count must come last.
        for (int i = 0; i < (int)RideAction.Count; i++)
        {
            // Declared inside the loop so that each draw lambda keeps its own action; capturing i
            // instead would leave them all with its final value.
            var action = (RideAction)i;
            float y = sh - 140 * u - i * 62 * u;
            // Right to left, the name stands at the right and the slots run leftwards.
            float X(float fromLeft, float width) => rtl ? cx + rowWidth / 2f - fromLeft - width / 2f : left + fromLeft + width / 2f;
            var name = MenuLayout.Sprite(w, "Action" + action, MenuLayout.ButtonDepth, MenuLayout.Centred(X(0, nameW), y, nameW, rowH), null, hittable: false);
            name.Node.AddComponent(new LocalisedImage
            {
                caption = KeyNames.ActionCaption(action),
                draw = (text, language) => CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Plate, CaptionStyle.Gold, nameW, rowH), text, language, $"controlsaction:{nameW}x{rowH}:{action}"),
            });
            for (int s = 0; s < ControlBindings.KeysPerAction; s++)
            {
                // The offset is to the box's leading edge, which X turns into a centre: at full
                // scale with u at 1 the keys start at 320 and 530.
                float x = X(nameW + gap + s * (keyW + gap), keyW);
                slots.Add(Slot(w, SlotName(action, s), MenuLayout.Centred(x, y, keyW, rowH), new btn_ControlSlot { action = action, slot = s, pictureWidth = keyW, pictureHeight = rowH }, i == 0 && s == 0));
            }
            // Starts at 300 + 2 × 210 + 20 = 740 and ends at 910, the full row width. Both this
            // offset and rowWidth count two keys, so a change to KeysPerAction has to be made here
            // too.
            var padRect = MenuLayout.Centred(X(nameW + 2 * (keyW + gap) + gap, padW), y, padW, rowH);
            // Only an action with a pad binding gets a box that takes focus and joins the slots
            // list; the others get a picture that cannot be hit.
            if (ControlBindings.ReadPad(action) is null)
            {
                // Steering and throttle ride by the stick and the triggers, which are not rebound.
                var part = MenuLayout.Sprite(w, PadName(action), MenuLayout.ButtonDepth, padRect, null, hittable: false);
                part.Node.AddComponent(new LocalisedImage
                {
                    caption = KeyNames.PadPart(action),
                    draw = (text, language) => CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Button, CaptionStyle.Muted, padW, rowH), text, language, $"controlspad:{padW}x{rowH}:{action}"),
                });
            }
            else slots.Add(Slot(w, PadName(action), padRect, new btn_ControlSlot { action = action, pad = true, pictureWidth = padW, pictureHeight = rowH }, false));
        }

        int msgW = (int)rowWidth, msgH = (int)(40 * u);
        // Stands 8 units above where an eighth row would be, so the fixed 7 has to follow the
        // number of actions. It starts without a picture; ControlsCapture receives it with its
        // size.
        var message = MenuLayout.Sprite(w, MessageName, MenuLayout.ButtonDepth, MenuLayout.Centred(cx, sh - 140 * u - 7 * 62 * u + 8 * u, msgW, msgH), null, hittable: false);

        int bw = (int)(240 * u), bh = (int)(66 * u);
        // Sits 50 units above the panel's bottom edge: with u at 1 and a height of 720 the panel
        // ends at 10, so the buttons centre on 60.
        float by = MathF.Max(bh / 2f + 14 * u, sh / 2f - panelH / 2f + 50 * u);
        // Reset comes first in reading order, left of centre or right of it in a right-to-left
        // language; back takes the mirrored place, 32 units between them.
        var reset = MenuLayout.Sprite(w, ResetButtonName, MenuLayout.ButtonDepth, MenuLayout.Centred(cx - (rtl ? -1 : 1) * (bw / 2f + 16 * u), by, bw, bh), null);
        reset.Node.AddComponent(new LocalisedImage
        {
            caption = CaptionId.ResetControls,
            draw = (text, language) => CaptionPictures.Get(new CaptionPictureInfo(CaptionKind.Button, CaptionStyle.Cool, bw, bh), text, language, $"controlsreset:{bw}x{bh}"),
        });
        reset.Node.AddComponent(new btn_ControlsPage { reset = true });
        reset.Node.AddComponent(new Focusable());

        var back = MenuLayout.Sprite(w, BackButtonName, MenuLayout.ButtonDepth, MenuLayout.Centred(cx + (rtl ? -1 : 1) * (bw / 2f + 16 * u), by, bw, bh),
            MenuPictures.Button(MenuIcon.Back, bw, bh, false, Palette.Stop, Palette.StopDark));
        back.Node.AddComponent(new LocalizationTexture { serial = OptionsScene.BackPicture });
        // The same component as on the reset button, told apart only by the reset flag left unset.
        back.Node.AddComponent(new btn_ControlsPage());
        back.Node.AddComponent(new Focusable { back = true });

        var controllerNode = w.CreateNode("ControlsPage");
        var frames = MenuLayout.Frames(w);
        MenuLayout.ScreenSound(controllerNode);
        controllerNode.AddComponent(new ControlsPage { frameLeft = frames.left, frameRight = frames.right, closeSound = Synth.ScreenFrame() });
        var capture = controllerNode.AddComponent(new ControlsCapture { message = message, messageWidth = msgW, messageHeight = msgH, navigator = navigator });
        // Filled after the component is attached, in row order: an action's keys, then its pad box
        // if it has one.
        capture.slots.AddRange(slots);
    }

    /// <summary>
    /// Returns the very instance put on the node, so the capture's list and the scene share one
    /// component. Just one slot, the first key of the first action, is passed as preferred.
    /// </summary>
    private static btn_ControlSlot Slot(World w, string name, Rect rect, btn_ControlSlot slot, bool preferred)
    {
        var s = MenuLayout.Sprite(w, name, MenuLayout.ButtonDepth, rect, null);
        s.Node.AddComponent(slot);
        s.Node.AddComponent(new Focusable { preferred = preferred });
        return slot;
    }
}
