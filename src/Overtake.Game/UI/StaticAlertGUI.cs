/*
 * Swaps one sprite's texture to match a static alert number that other code sets. At start each of
 * the eight picture slots takes its localised version if the language table has one, and the first
 * is shown. After that every update polls the number and changes the sprite only when its texture
 * differs. The number is shared by all instances and goes back to 1 whenever one is created, so
 * set it after creation.
 */
using Overtake.Game.Localisation;
using Overtake.Runtime;

namespace Overtake.Game.UI;

/// <summary>
/// The purchase alert's picture: one of eight, chosen by <see cref="currentAlert"/> (1 bike,
/// 2 paint, 3 tyres, 4–6 the three upgrades, 7 a theme, 8 not enough cash for a theme).
/// </summary>
public class StaticAlertGUI : SceneComponent
{
    public const int AlertCount = 8;

    /// <summary>The alert to show, 1..8; other values leave the picture as it is.</summary>
    public static int currentAlert = 1;

    public Texture? normalTexture1, normalTexture2, normalTexture3, normalTexture4,
        normalTexture5, normalTexture6, normalTexture7, normalTexture8;
    /// <summary>
    /// Keys into the language table, paired by digit with the pictures: serial3 can replace only
    /// normalTexture3.
    /// </summary>
    public int serial1, serial2, serial3, serial4, serial5, serial6, serial7, serial8;

    private ScreenSprite? Sprite => Node.GetComponent<ScreenSprite>();

    public override void OnCreate() => currentAlert = 1;

    public override void OnStart()
    {
        for (int k = 1; k <= AlertCount; k++)
        {
            var pic = LanguageTextures.Lookup(Serial(k));
            // A failed lookup keeps the picture the slot already had.
            if (pic != null) SetPicture(k, pic);
        }
        var s = Sprite;
        if (s != null) s.texture = normalTexture1;
    }

    public override void OnUpdate()
    {
        int k = currentAlert;
        // With 0 or 9 the sprite keeps its last picture, whereas Picture would give null and blank
        // it.
        if (k < 1 || k > AlertCount) return;
        var s = Sprite;
        if (s == null) return;
        var want = Picture(k);
        if (s.texture != want) s.texture = want;
    }

    /// <summary>The k-th picture (1..8).</summary>
    public Texture? Picture(int k) => k switch
    {
        1 => normalTexture1,
        2 => normalTexture2,
        3 => normalTexture3,
        4 => normalTexture4,
        5 => normalTexture5,
        6 => normalTexture6,
        7 => normalTexture7,
        8 => normalTexture8,
        _ => null,
    };

    private void SetPicture(int k, Texture t)
    {
        switch (k)
        {
            case 1: normalTexture1 = t; break;
            case 2: normalTexture2 = t; break;
            case 3: normalTexture3 = t; break;
            case 4: normalTexture4 = t; break;
            case 5: normalTexture5 = t; break;
            case 6: normalTexture6 = t; break;
            case 7: normalTexture7 = t; break;
            case 8: normalTexture8 = t; break;
        }
    }

    /// <summary>
    /// The loop in OnStart passes only 1 to 8, so it never reaches the -1.
    /// </summary>
    private int Serial(int k) => k switch
    {
        1 => serial1,
        2 => serial2,
        3 => serial3,
        4 => serial4,
        5 => serial5,
        6 => serial6,
        7 => serial7,
        8 => serial8,
        _ => -1,
    };

    internal static void ResetStatics() => currentAlert = 1;
}
