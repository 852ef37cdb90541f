using System.Numerics;
using Overtake.Art.Adverts;
using Overtake.Game.Localisation;
using Overtake.Game.Scenes;
using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>
/// Puts the house adverts on the screen, over everything: the banner at its anchor (above the
/// phone's ride buttons when at the bottom), the full-screen interstitial with its close button,
/// and the rewarded video with a bike riding across and the seconds counting down. Esc closes
/// what may be closed. It lives for the whole run and runs the service's clock.
/// </summary>
public sealed class HouseAdView : SceneComponent
{
    /// <summary>In front of every screen's own sprites.</summary>
    public const float Depth = 200f;
    /// <summary>The banner stays under the ride's panels (the continue panel's buttons come down to it).</summary>
    public const float BannerDepth = 4.5f;
    /// <summary>Banner height as a share of the screen height, within the service's usual sizes.</summary>
    private const float BannerShare = 0.09f;
    private const int BannerLeast = 32, BannerMost = 90;

    public const string CloseButtonName = "HouseAdClose";

    public HouseAdService? service;

    private ScreenSprite? banner, full, bike, close, countdown;
    // The banner stays up all ride: its picture is looked up again only when it changes.
    private (int promo, int w, int h, string? words) bannerDrawn = (-1, 0, 0, null);

    public override void OnCreate()
    {
        // A tap on it leads nowhere, so it lets touches through to what is under it.
        banner = Sprite("HouseAdBanner", BannerDepth - Depth, hittable: false);
        full = Sprite("HouseAdFull", 1f, hittable: true);
        bike = Sprite("HouseAdBike", 2f, hittable: false);
        countdown = Sprite("HouseAdCountdown", 3f, hittable: false);
        close = Sprite(CloseButtonName, 4f, hittable: true);
        close.Node.AddComponent(new HouseAdCloseButton { service = service });
        Refresh();
    }

    private ScreenSprite Sprite(string name, float above, bool hittable)
    {
        var n = World.CreateNode(name, Node);
        n.localPosition = new Vector3(0f, 0f, Depth + above);
        n.localScale = Vector3.Zero;
        var s = n.AddComponent(new ScreenSprite { raycastTarget = hittable });
        s.enabled = false;
        return s;
    }

    public override void OnUpdate()
    {
        if (service == null) return;
        service.Tick(Time.unscaledDeltaTime);
        // The key that closes the advert is the advert's own: it closes in the next frame, so no
        // button under it, updated later in this frame, takes the same press as its own.
        if (closeAsked) service.Close();
        closeAsked = service.CanClose && (Input.GetKeyDown(Key.Escape) || Input.GetPadDown(PadButton.B));
        Refresh();
    }

    private bool closeAsked;

    private HouseAdTexts? texts;

    /// <summary>The adverts' words in the player's language, made again only when it changes.</summary>
    private HouseAdTexts Texts()
    {
        var (bike, language) = CaptionLanguage.Of(CaptionId.AdBikeWaits);
        if (texts != null && texts.BikeWaits == bike && texts.Language == language) return texts;
        texts = new HouseAdTexts(bike, CaptionLanguage.Of(CaptionId.AdNewRoads).text, CaptionLanguage.Of(CaptionId.AdVisitShowroom).text,
            CaptionLanguage.Of(CaptionId.AdPickTheme).text, CaptionLanguage.Of(CaptionId.AdWatchForKey).text, language);
        return texts;
    }

    /// <summary>The banner's height in pixels on a screen this high.</summary>
    public static int BannerHeight(int screenHeight) => Math.Clamp((int)MathF.Round(screenHeight * BannerShare), BannerLeast, BannerMost);

    /// <summary>
    /// A phone's bottom banner: along the bottom edge between the thumb buttons' corners, under
    /// the progress bar, so it hides neither the buttons nor the bike; where that gap is too
    /// narrow for its picture (4:3 screens), along the bottom edge across the screen, with the
    /// buttons raised over it (<see cref="UnderButtons"/>).
    /// </summary>
    public static Rect PhoneBottom(int screenWidth, int screenHeight)
    {
        int bh = BannerHeight(screenHeight);
        float gap = Gap(screenWidth, screenHeight);
        return gap >= bh * NarrowestBanner
            ? new Rect(MathF.Round((screenWidth - gap) / 2f), 0f, MathF.Round(gap), bh)
            : new Rect(0f, 0f, screenWidth, bh);
    }

    /// <summary>How far a phone's ride buttons stand raised over a bottom banner that runs under them (0 where it fits between them).</summary>
    public static float UnderButtons(int screenWidth, int screenHeight)
    {
        int bh = BannerHeight(screenHeight);
        return Gap(screenWidth, screenHeight) >= bh * NarrowestBanner ? 0f : bh;
    }

    // Between the buttons' corners, a quarter of a banner's height clear of each.
    private static float Gap(int screenWidth, int screenHeight) =>
        screenWidth - 2f * RideControlsBuilder.SideWidth(screenHeight) - 2f * BannerHeight(screenHeight) * 0.25f;

    /// <summary>The narrowest banner, in banner heights, that holds its picture and its two lines.</summary>
    private const float NarrowestBanner = 7.5f;

    /// <summary>Shows what the service has up, sized to the screen as it is now.</summary>
    public void Refresh()
    {
        if (service == null || banner == null || full == null || bike == null || close == null || countdown == null) return;
        int sw = World.Screen.width, sh = World.Screen.height;
        var showing = service.Showing;

        var b = service.Banner;
        bool bannerOn = b is { Visible: true } && showing == HouseAdShowing.None;
        banner.enabled = bannerOn;
        if (bannerOn && b != null)
        {
            int bh = BannerHeight(sh);
            bool top = b.anchor is AdAnchor.TopCenter or AdAnchor.TopLeft or AdAnchor.TopRight;
            var place = top ? new Rect(0f, sh - bh, sw, bh) : World.Platform.device == DeviceKind.Phone ? PhoneBottom(sw, sh) : new Rect(0f, 0f, sw, bh);
            banner.pixelInset = place;
            int width = (int)place.width;
            var words = Texts();
            var wanted = (service.Promotion, width, bh, words.Key);
            if (wanted != bannerDrawn || banner.texture == null)
            {
                banner.texture = HouseAdPictures.Banner(service.Promotion, width, bh, words);
                bannerDrawn = wanted;
            }
        }

        full.enabled = showing != HouseAdShowing.None;
        bike.enabled = countdown.enabled = showing == HouseAdShowing.Video;
        close.enabled = service.CanClose;
        if (showing == HouseAdShowing.None) return;
        full.pixelInset = new Rect(0f, 0f, sw, sh);
        full.texture = showing == HouseAdShowing.Interstitial
            ? HouseAdPictures.Interstitial(service.Promotion, sw, sh, Texts())
            : HouseAdPictures.VideoBackdrop(service.Promotion, sw, sh, Texts());
        int cs = Math.Max(24, (int)(sh * 0.08f));
        close.pixelInset = new Rect(sw - cs * 1.3f, sh - cs * 1.3f, cs, cs);
        close.texture = HouseAdPictures.CloseButton(cs);
        if (showing != HouseAdShowing.Video) return;

        // The bike rides in from the left and across, bobbing a little, over the video's length.
        float t = Math.Clamp(service.ShownFor / HouseAdService.VideoSeconds, 0f, 1f);
        int bw = (int)(sw * 0.3f), bhh = (int)(bw * 0.55f);
        float x = -bw + (sw + bw) * 0.15f + (sw * 0.7f) * t;
        float bob = DetMath.Sin(service.ShownFor * 9f) * sh * 0.006f;
        bike.pixelInset = new Rect(x, sh * 0.08f + bob, bw, bhh);
        bike.texture = HouseAdPictures.BikeSide(service.Promotion, bw, bhh);
        int left = (int)MathF.Ceiling(MathF.Max(0f, HouseAdService.VideoSeconds - service.ShownFor));
        countdown.pixelInset = new Rect(cs * 0.3f, sh - cs * 1.3f, cs, cs);
        countdown.texture = HouseAdPictures.Countdown(left, cs);
    }
}
