/*
 * Opens the options screen once per device and language and goes through its four switches. On the
 * desktop the first two must have a note in the player's language, placed in the gap under the
 * switch; the other two, and every switch on a phone, must have none.
 */
using Overtake.Game.Progression;
using Overtake.Game.Scenes;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI.Menus;

/// <summary>On the desktop the options a phone's ride reads say that they are for phone mode.</summary>
public class PhoneModeNoteTests
{
    [Theory]
    [InlineData(DeviceKind.Desktop, 0, "en")]
    [InlineData(DeviceKind.Desktop, 2, "de")]
    [InlineData(DeviceKind.Phone, 0, null)]
    public void The_steering_and_throttle_switches_say_phone_mode_only_on_the_desktop(DeviceKind device, int slot, string? language)
    {
        using var m = MenuFixture.Start("Options", p => p.SetInt(ProfileKeys.Mylanguage, slot), device);
        m.Open();
        for (int option = 1; option <= 4; option++)
        {
            // A missing node and a node without a sprite both give null here, so either counts as
            // no note.
            var note = m.World.Find(OptionsScene.PhoneNoteName(option))?.GetComponent<ScreenSprite>();
            if (language == null || option > 2)
            {
                Assert.Null(note);
                continue;
            }
            Assert.NotNull(note);
            Assert.NotNull(note.texture);
            Assert.Contains($":{language}:phonenote:", note.texture.Name, StringComparison.Ordinal);
            // Just under its own switch, clear of the switch under it.
            var under = m.Get<ScreenSprite>(OptionsScene.SwitchName(option)).GetScreenRect();
            // The switch below option 1 is 3 and below 2 is 4; options 3 and 4 never get this far.
            var next = m.Get<ScreenSprite>(OptionsScene.SwitchName(option + 2)).GetScreenRect();
            var r = note.GetScreenRect();
            // Screen y grows upwards, so the note's top edge may not pass the bottom of its own
            // switch, nor its bottom edge the top of the next.
            Assert.True(r.y + r.height <= under.y && r.y >= next.y + next.height, $"the note {r} between {under} and {next}");
            // One pixel of slack on each side allows for rounding.
            Assert.True(r.x >= under.x - 1f && r.x + r.width <= under.x + under.width + 1f, $"the note {r} under {under}");
        }
    }
}
