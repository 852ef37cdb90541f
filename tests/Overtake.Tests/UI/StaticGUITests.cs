/*
 * Checks two widgets that show a fixed or selected picture and prefer a localised one from the
 * static Language.finalButtonTextures. StaticGUI looks up one serial; StaticAlertGUI has eight
 * pictures with a serial each, and the static currentAlert picks which is shown on the next frame.
 * The table is filled before the widget's first frame.
 */
using Overtake.Game.Localisation;
using Overtake.Game.UI;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.UI;

public class StaticGUITests
{
    private static readonly Texture Scene = Texture.Solid("scene", Color.Red);
    private static readonly Texture Localised = Texture.Solid("localised", Color.Blue);

    /// <summary>
    /// Serial 64 has an entry and still shows the scene's picture, because the number is past the
    /// usable range. Serial -3 is never written to the table, only asked for.
    /// </summary>
    [Theory]
    [InlineData(12, true, true)]
    [InlineData(12, false, false)]
    [InlineData(64, true, false)]
    [InlineData(-3, false, false)]
    public void StaticGUI_shows_the_table_entry_when_there_is_one(int serial, bool entryPresent, bool showsLocalised)
    {
        using var w = new WidgetWorld();
        if (entryPresent) Language.finalButtonTextures[serial] = Localised;
        var sprite = w.Sprite(new Rect(0, 0, 10, 10), Scene);
        var gui = sprite.Node.AddComponent(new StaticGUI { serial = serial });
        w.Step();
        Assert.Same(showsLocalised ? Localised : Scene, sprite.texture);
        Assert.Same(sprite.texture, gui.normalTexture);
    }

    /// <summary>
    /// Builds an alert whose pictures can be told apart. The array has nine slots so that index and
    /// alert number agree; slot 0 stays null. Serials run from 34 for alert 1 to 40 for alert 7, so
    /// alert 3 looks up entry 36.
    /// </summary>
    private static (ScreenSprite, StaticAlertGUI, Texture[]) Alert(WidgetWorld w)
    {
        var pictures = new Texture[9];
        for (int k = 1; k <= 8; k++) pictures[k] = Texture.Solid("alert" + k, Color.White);
        var sprite = w.Sprite(new Rect(0, 0, 10, 10), Scene);
        var alert = sprite.Node.AddComponent(new StaticAlertGUI
        {
            normalTexture1 = pictures[1], normalTexture2 = pictures[2], normalTexture3 = pictures[3], normalTexture4 = pictures[4],
            normalTexture5 = pictures[5], normalTexture6 = pictures[6], normalTexture7 = pictures[7], normalTexture8 = pictures[8],
            serial1 = 34, serial2 = 35, serial3 = 36, serial4 = 37, serial5 = 38, serial6 = 39, serial7 = 40, serial8 = 70,
        });
        return (sprite, alert, pictures);
    }

    [Fact]
    public void Alert_starts_at_one_and_uses_localised_pictures_where_the_table_has_them()
    {
        using var w = new WidgetWorld();
        var loc3 = Texture.Solid("unlock tyre", Color.Green);
        Language.finalButtonTextures[36] = loc3;
        // A leftover 6 shows that adding the widget resets the static to 1, before any frame has
        // run.
        StaticAlertGUI.currentAlert = 6;
        var (sprite, alert, pictures) = Alert(w);
        Assert.Equal(1, StaticAlertGUI.currentAlert);
        w.Step();
        Assert.Same(pictures[1], sprite.texture);

        StaticAlertGUI.currentAlert = 3;
        w.Step();
        Assert.Same(loc3, sprite.texture);
        Assert.Same(loc3, alert.normalTexture3);

        // Serial 70 is past the pictures a widget may ask for: the scene's eighth stays.
        StaticAlertGUI.currentAlert = 8;
        w.Step();
        Assert.Same(pictures[8], sprite.texture);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Alert_outside_one_to_eight_keeps_the_current_picture(int value)
    {
        using var w = new WidgetWorld();
        var (sprite, _, pictures) = Alert(w);
        // Showing alert 5 first makes a kept picture differ from both the first alert and the
        // scene's own picture.
        StaticAlertGUI.currentAlert = 5;
        w.Step(2);
        Assert.Same(pictures[5], sprite.texture);

        StaticAlertGUI.currentAlert = value;
        w.Step(3);
        Assert.Same(pictures[5], sprite.texture);
    }
}
