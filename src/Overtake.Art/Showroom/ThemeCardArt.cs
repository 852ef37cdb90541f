/*
 * Paints one theme card onto a canvas the caller supplies, taking the scene's colours from a
 * RideLook. Draw works back to front inside a rounded clip: sky, sun, hills, ground, sea, roadside
 * scenery, road and lamps, then the locked overlay, and after the clip is lifted the rim and
 * shine. Scenery picks which prop stands at each roadside place, and small painters such as Palm
 * or Block draw it from a foot point and a size. Nothing is kept between calls and no random
 * numbers are used, so the same arguments give the same picture. Sizes derive from the width and
 * height, with pixel minimums for thin parts.
 */
using Overtake.Art.Pictures;
using Overtake.Art.Ride;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Showroom;

/// <summary>How a theme card paints its ride's look: the same sky, light, scenery colours and road.</summary>
internal static class ThemeCardArt
{
    /// <summary>
    /// Order matters here, as later layers cover earlier ones. The canvas is not cleared first, so
    /// the corners outside the rounded card keep what the caller had there.
    /// </summary>
    public static void Draw(SKCanvas c, RideLook look, bool locked, bool glow, int w, int h)
    {
        // The inset leaves room for the rim, which is stroked centred on the card's edge. At h =
        // 400, e is 8; the glowing rim is 16 wide, so its outer half just reaches the picture's
        // edge.
        float e = MathF.Max(3, h * 0.02f);
        var card = new SKRect(e, e, w - e, h - e);
        float radius = w * 0.07f;
        using var clipBuilder = new SKPathBuilder();
        clipBuilder.AddRoundRect(card, radius, radius);
        using var clip = clipBuilder.Detach();
        // Saved so that Restore can drop the clip before the rim is drawn; under the clip the
        // rim's outer half would be cut off.
        c.Save();
        c.ClipPath(clip, antialias: true);
        float horizon = card.Top + card.Height * 0.5f;
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, horizon),
                [look.SkyTop.ToSk(), look.SkyHorizon.ToSk()], SKShaderTileMode.Clamp);
            // One pixel taller than the sky, so no seam shows when the horizon falls on a fraction
            // of a pixel. Clamp holds the horizon colour there, and the ground covers the excess
            // later.
            c.DrawRect(card.Left, card.Top, card.Width, horizon - card.Top + 1, sky);
        }
        // Night needs both lamps and enough lit windows. It shrinks the disc and selects lit
        // windows, while the lamps further down depend on LampsOn alone.
        bool night = look.LampsOn && look.LitWindows > 0.3f;
        using (var sun = new SKPaint { IsAntialias = true, Color = look.SunDisc.ToSk() })
        {
            // The Solid style keeps the disc itself crisp and adds the blur only outside it as a
            // halo.
            sun.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, w * 0.02f);
            c.DrawCircle(card.Left + card.Width * 0.74f, card.Top + card.Height * 0.18f, w * (night ? 0.05f : 0.07f), sun);
        }
        // Far hills, then the near ground.
        using (var far = new SKPaint { IsAntialias = true, Color = look.HillsFar.ToSk() })
        using (var pathBuilder = new SKPathBuilder())
        {
            pathBuilder.MoveTo(card.Left, horizon);
            // The sine of a fixed step makes an uneven but repeatable ridge, 6 to 11 % of the
            // card's height above the horizon. At i = 1 it is 0.06 + 0.05 × 0.99, about 11 %.
            for (int i = 0; i <= 8; i++) pathBuilder.LineTo(card.Left + card.Width * i / 8f, horizon - card.Height * (0.06f + 0.05f * MathF.Abs(MathF.Sin(i * 1.7f))));
            pathBuilder.LineTo(card.Right, horizon);
            pathBuilder.Close();
            using var path = pathBuilder.Detach();
            c.DrawPath(path, far);
        }
        using (var near = new SKPaint { IsAntialias = true, Color = look.Hills.ToSk() })
        using (var pathBuilder = new SKPathBuilder())
        {
            pathBuilder.MoveTo(card.Left, horizon);
            // This ridge stays between 2 and 5 %, below the far ridge's lowest 6 %, so a strip of
            // the far hills shows above it all the way across. Keep the two ranges apart when
            // changing either.
            for (int i = 0; i <= 6; i++) pathBuilder.LineTo(card.Left + card.Width * i / 6f, horizon - card.Height * (0.02f + 0.03f * MathF.Abs(MathF.Cos(i * 2.3f))));
            pathBuilder.LineTo(card.Right, horizon);
            pathBuilder.Close();
            using var path = pathBuilder.Detach();
            c.DrawPath(path, near);
        }
        using (var ground = new SKPaint { IsAntialias = true, Color = look.Ground.ToSk() }) c.DrawRect(card.Left, horizon, card.Width, card.Bottom - horizon, ground);
        if (look.Sea)
        {
            // The open sea beyond the beach on the left, as the ride shows it past its barrier.
            float shore = horizon + (card.Bottom - horizon) * 0.38f;
            using var sea = new SKPaint { IsAntialias = true };
            // The water takes 30 % of the horizon colour at its far edge and reaches its full
            // colour at the shore, so it blends into the sky.
            sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, shore), [look.Water.Mix(look.SkyHorizon, 0.3f).ToSk(), look.Water.ToSk()], SKShaderTileMode.Clamp);
            using var pBuilder = new SKPathBuilder();
            pBuilder.MoveTo(card.Left, horizon);
            // The sea is a triangle: along the horizon to just left of the middle, then slanting
            // back to the left edge at the shore. The surf line below must use the same two end
            // points.
            pBuilder.LineTo(card.MidX - card.Width * 0.08f, horizon);
            pBuilder.LineTo(card.Left, shore);
            pBuilder.Close();
            using var p = pBuilder.Detach();
            c.DrawPath(p, sea);
            using var surf = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(1, w * 0.008f), Color = look.Verge.Mix(Palette.Snow, 0.5f).ToSk() };
            c.DrawLine(card.MidX - card.Width * 0.08f, horizon, card.Left, shore, surf);
        }
        // What stands along both sides of the road: the look's own kind of scenery.
        float cx = card.MidX;
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 4; k++)
            {
                // k = 0 is the nearest place and k = 3 the farthest. At k = 3 depth is 0.75 and
                // scale 0.475, so the prop stands 19.5 % of the card's width from the middle
                // instead of 42 %.
                float depth = k / 4f, scale = 1f - depth * 0.7f;
                float x = cx + side * card.Width * (0.42f - depth * 0.3f);
                // The remainder varies the heights: 0, 1 or 2 gives 22, 30 or 38 % of the card's
                // height before scaling. Adding 2 keeps the operand positive for the left side,
                // where k = 0 gives 1; a negative remainder would shrink the prop below that
                // range.
                float bw = card.Width * 0.11f * scale, bh = card.Height * (0.22f + 0.08f * ((k * 5 + side + 2) % 3)) * scale;
                // Feet climb towards the horizon with distance: 32 % of the card's height below it
                // at k = 0, about 3.8 % at k = 3.
                float baseY = horizon + card.Height * 0.32f * (1f - depth) * scale;
                // In the desert the two sides alternate out of step: at k = 0 the left has a
                // cactus and the right a mesa. On the coast the left, where the sea lies, has
                // palms only, and the right has low blocks at odd k.
                switch (Scenery(look, side, k))
                {
                    case CardProp.Pine: Pine(c, look, x, baseY, bw, bh); break;
                    case CardProp.Palm: Palm(c, look, x, baseY, bh * 1.1f); break;
                    case CardProp.Cactus: Cactus(c, look, x, baseY, bw * 0.7f, bh * 0.7f); break;
                    case CardProp.Mesa: Mesa(c, look, x, baseY, bw * 1.6f, bh * 0.45f); break;
                    // The last argument is one more than the rows of windows: 2 gives a single
                    // row, and 5 in the default case gives four.
                    case CardProp.LowBlock: Block(c, look, x, baseY, bw * 1.5f, bh * 0.5f, k, night, 2); break;
                    default: Block(c, look, x, baseY, bw, bh, k, night, 5); break;
                }
            }
        // The road to the horizon with its lane lines.
        using (var road = new SKPaint { IsAntialias = true, Color = look.Asphalt.ToSk() })
        using (var pBuilder = new SKPathBuilder())
        {
            // Drawn after the scenery, so it covers whatever reaches into the road. It widens from
            // 6 % of the card's width at the horizon to 92 % at the foot.
            pBuilder.MoveTo(cx - card.Width * 0.03f, horizon);
            pBuilder.LineTo(cx + card.Width * 0.03f, horizon);
            pBuilder.LineTo(cx + card.Width * 0.46f, card.Bottom);
            pBuilder.LineTo(cx - card.Width * 0.46f, card.Bottom);
            pBuilder.Close();
            using var p = pBuilder.Detach();
            c.DrawPath(p, road);
        }
        using (var line = new SKPaint { IsAntialias = true, Color = look.LaneLine.ToSk() })
            for (int lane = -1; lane <= 1; lane++)
                for (int k = 0; k < 5; k++)
                {
                    // The power squeezes the dashes together near the horizon, as perspective
                    // does. The first runs from 0 to about 0.025 of the ground's height, the last
                    // from about 0.70 to 0.84.
                    float t0 = MathF.Pow(k / 5f, 1.6f), t1 = MathF.Pow((k + 0.5f) / 5f, 1.6f);
                    float y0 = horizon + (card.Bottom - horizon) * t0, y1 = horizon + (card.Bottom - horizon) * t1;
                    // The sideways offset grows with t, so the three lines meet at one point on
                    // the horizon.
                    float x0 = cx + lane * card.Width * 0.15f * t0, x1 = cx + lane * card.Width * 0.15f * t1;
                    // These are half widths, so even the farthest dash is at least two pixels
                    // wide.
                    float lw0 = MathF.Max(1, w * 0.008f * t0), lw1 = MathF.Max(1, w * 0.008f * t1);
                    using var pBuilder = new SKPathBuilder();
                    pBuilder.MoveTo(x0 - lw0, y0); pBuilder.LineTo(x0 + lw0, y0); pBuilder.LineTo(x1 + lw1, y1); pBuilder.LineTo(x1 - lw1, y1); pBuilder.Close();
                    using var p = pBuilder.Detach();
                    c.DrawPath(p, line);
                }
        if (look.LampsOn)
        {
            using var lamp = new SKPaint { IsAntialias = true, Color = look.LampLight.WithAlpha(0.85f).ToSk() };
            lamp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.01f);
            for (int k = 0; k < 4; k++)
            {
                float t = MathF.Pow(k / 4f, 1.6f), y = horizon + (card.Bottom - horizon) * t;
                // The lamps spread slightly faster than the road, so they stay outside its edges:
                // at k = 3, t is about 0.63, which puts them 33 % of the width from the middle
                // against the road's 30 %. They also rise higher above the ground as they come
                // nearer.
                for (int side = -1; side <= 1; side += 2) c.DrawCircle(cx + side * card.Width * (0.05f + 0.45f * t), y - card.Height * 0.12f * t - 2, MathF.Max(2, w * 0.02f * t), lamp);
            }
        }
        if (locked)
        {
            // The veil dims all that is painted so far; the lock, plate and coin come after it to
            // stay bright.
            using var veil = new SKPaint { Color = new SKColor(8, 10, 16, 150) };
            c.DrawRect(card, veil);
            float s = w * 0.2f;
            CaptionPictures.DrawIconIn(c, IconKind.Lock, new SKRect(cx - s / 2, card.Top + card.Height * 0.3f, cx + s / 2, card.Top + card.Height * 0.3f + s), Palette.Gold);
            // The price label stands at 28 % of the card's height from its foot, from 45 % of its width.
            var band = new SKRect(card.Left + w * 0.12f, h * 0.64f, card.Right - w * 0.12f, h * 0.80f);
            using var plate = new SKPaint { IsAntialias = true, Color = Color.FromHex(0x11151D, 0.9f).ToSk() };
            // A corner radius of half the height gives the plate round ends. Its middle lies at 72
            // % of the picture's height, level with the label, whose text is not drawn here.
            c.DrawRoundRect(band, band.Height / 2, band.Height / 2, plate);
            using var coin = new SKPaint { IsAntialias = true, Color = Palette.Gold.ToSk() };
            c.DrawCircle(band.Left + band.Height * 0.9f, band.MidY, band.Height * 0.28f, coin);
        }
        c.Restore();
        // Glow wins over locked: a card that is both gets the gold rim at double width.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e * (glow ? 2f : 1f), Color = (glow ? Palette.Gold : locked ? Palette.PanelEdge : Color.FromHex(0xE8EEF6)).ToSk() };
        c.DrawRoundRect(card, radius, radius, rim);
        if (glow)
        {
            // A faint white film, 40 of 255, laid over the whole card, including the inner half of
            // the rim and any veil.
            using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 40) };
            c.DrawRoundRect(card, radius, radius, shine);
        }
    }
    /// <summary>
    /// Scenery chooses among these and the switch in Draw paints them. A new kind without its own
    /// case there would come out as a town block.
    /// </summary>
    private enum CardProp { Block, LowBlock, Pine, Palm, Cactus, Mesa }

    // The ride's scenery in miniature: towns of blocks, the coast's palms and beach houses, the
    // desert's cacti and mesas, the mountains' snowy pines.
    private static CardProp Scenery(RideLook look, int side, int k) => look.Family switch
    {
        RideFamily.SnowMountains => CardProp.Pine,
        RideFamily.CoastDesert when look.Desert => (k + (side > 0 ? 1 : 0)) % 2 == 0 ? CardProp.Cactus : CardProp.Mesa,
        RideFamily.CoastDesert => side < 0 || k % 2 == 0 ? CardProp.Palm : CardProp.LowBlock,
        _ => CardProp.Block,
    };

    /// <summary>
    /// x is the middle of the block and baseY its foot, with y growing downwards; the other props
    /// follow the same convention.
    /// </summary>
    private static void Block(SKCanvas c, RideLook look, float x, float baseY, float bw, float bh, int k, bool night, int rows)
    {
        var colour = (k % 3) switch { 0 => look.BuildingA, 1 => look.BuildingB, _ => look.BuildingC };
        using var block = new SKPaint { IsAntialias = true, Color = colour.ToSk() };
        c.DrawRect(x - bw / 2, baseY - bh, bw, bh, block);
        using var win = new SKPaint { IsAntialias = true, Color = (night ? look.WindowLit : look.Window).ToSk() };
        // At night a window whose row, column and k add up to a multiple of three is skipped,
        // leaving bare wall as an unlit one. For k = 0 and five rows that darkens two of the
        // eight.
        for (int row = 1; row < rows; row++)
            for (int col = 0; col < 2; col++)
                if (!night || (row + col + k) % 3 != 0)
                    c.DrawRect(x - bw * 0.32f + col * bw * 0.38f, baseY - bh + row * bh / (rows + 0.5f), bw * 0.22f, bh / (2f * rows + 1f), win);
    }

    private static void Pine(SKCanvas c, RideLook look, float x, float baseY, float bw, float bh)
    {
        using var tree = new SKPaint { IsAntialias = true, Color = look.Foliage.ToSk() };
        Triangle(c, tree, x, baseY - bh, x - bw * 0.6f, baseY, x + bw * 0.6f, baseY);
        if (look.Family != RideFamily.SnowMountains) return;
        using var snow = new SKPaint { IsAntialias = true, Color = Palette.Snow.ToSk() };
        // The cap covers the top 36 % of the tree. At that depth the tree's half width is 0.6 ×
        // 0.36 = 0.216 of bw, so 0.22 makes the snow follow its slopes.
        Triangle(c, snow, x, baseY - bh, x - bw * 0.22f, baseY - bh * 0.64f, x + bw * 0.22f, baseY - bh * 0.64f);
    }

    private static void Palm(SKCanvas c, RideLook look, float x, float baseY, float height)
    {
        float lean = height * 0.12f, topX = x + lean, topY = baseY - height;
        using (var trunk = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = MathF.Max(1.5f, height * 0.05f), Color = look.Trunk.ToSk() })
        using (var pBuilder = new SKPathBuilder())
        {
            pBuilder.MoveTo(x, baseY);
            // The control point lies on the side away from the lean, which bends the trunk before
            // it reaches the crown.
            pBuilder.QuadTo(x - lean * 0.4f, baseY - height * 0.5f, topX, topY);
            using var p = pBuilder.Detach();
            c.DrawPath(p, trunk);
        }
        using var frond = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = MathF.Max(1.5f, height * 0.07f), Color = look.Foliage.ToSk() };
        float reach = height * 0.42f;
        for (int f = 0; f < 6; f++)
        {
            // Six angles fan from 0.08π to 0.92π over the crown, from right to left and
            // symmetrical about the vertical.
            float a = -MathF.PI * (0.08f + f * 0.168f);
            // The sine is negative, lifting a tip by at most 0.35 of reach against a drop of 0.45,
            // so each tip hangs below the crown. The control point above it makes the frond arch.
            float ex = topX + MathF.Cos(a) * reach, ey = topY + MathF.Sin(a) * reach * 0.35f + reach * 0.45f;
            using var pBuilder = new SKPathBuilder();
            pBuilder.MoveTo(topX, topY);
            pBuilder.QuadTo(topX + MathF.Cos(a) * reach * 0.6f, topY - reach * 0.25f, ex, ey);
            using var p = pBuilder.Detach();
            c.DrawPath(p, frond);
        }
    }

    private static void Cactus(SKCanvas c, RideLook look, float x, float baseY, float bw, float bh)
    {
        // Round caps fill the elbows, since each arm is two separate lines meeting at a corner.
        using var green = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = MathF.Max(2f, bw * 0.35f), Color = look.Foliage.ToSk() };
        c.DrawLine(x, baseY, x, baseY - bh, green);
        c.DrawLine(x, baseY - bh * 0.45f, x - bw * 0.5f, baseY - bh * 0.45f, green);
        c.DrawLine(x - bw * 0.5f, baseY - bh * 0.45f, x - bw * 0.5f, baseY - bh * 0.75f, green);
        c.DrawLine(x, baseY - bh * 0.6f, x + bw * 0.5f, baseY - bh * 0.6f, green);
        c.DrawLine(x + bw * 0.5f, baseY - bh * 0.6f, x + bw * 0.5f, baseY - bh * 0.85f, green);
    }

    private static void Mesa(SKCanvas c, RideLook look, float x, float baseY, float bw, float bh)
    {
        // Shares the near hills' colour, so it reads as the same rock; the flat top is 60 % of the
        // foot's width.
        using var rock = new SKPaint { IsAntialias = true, Color = look.Hills.ToSk() };
        using var pBuilder = new SKPathBuilder();
        pBuilder.MoveTo(x - bw / 2, baseY);
        pBuilder.LineTo(x - bw * 0.3f, baseY - bh);
        pBuilder.LineTo(x + bw * 0.3f, baseY - bh);
        pBuilder.LineTo(x + bw / 2, baseY);
        pBuilder.Close();
        using var p = pBuilder.Detach();
        c.DrawPath(p, rock);
    }

    /// <summary>
    /// Fills with the caller's paint, which the caller still owns and disposes; only the path is
    /// released here.
    /// </summary>
    private static void Triangle(SKCanvas c, SKPaint paint, float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var pBuilder = new SKPathBuilder();
        pBuilder.MoveTo(x0, y0);
        pBuilder.LineTo(x1, y1);
        pBuilder.LineTo(x2, y2);
        pBuilder.Close();
        using var p = pBuilder.Detach();
        c.DrawPath(p, paint);
    }
}
