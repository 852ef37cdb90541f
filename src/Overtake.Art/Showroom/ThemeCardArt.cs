using Overtake.Art.Pictures;
using Overtake.Art.Ride;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Showroom;

/// <summary>How a theme card paints its ride's look: the same sky, light, scenery colours and road.</summary>
internal static class ThemeCardArt
{
    public static void Draw(SKCanvas c, RideLook look, bool locked, bool glow, int w, int h)
    {
        float e = MathF.Max(3, h * 0.02f);
        var card = new SKRect(e, e, w - e, h - e);
        float radius = w * 0.07f;
        using var clipBuilder = new SKPathBuilder();
        clipBuilder.AddRoundRect(card, radius, radius);
        using var clip = clipBuilder.Detach();
        c.Save();
        c.ClipPath(clip, antialias: true);
        float horizon = card.Top + card.Height * 0.5f;
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, card.Top), new SKPoint(0, horizon),
                [look.SkyTop.ToSk(), look.SkyHorizon.ToSk()], SKShaderTileMode.Clamp);
            c.DrawRect(card.Left, card.Top, card.Width, horizon - card.Top + 1, sky);
        }
        bool night = look.LampsOn && look.LitWindows > 0.3f;
        using (var sun = new SKPaint { IsAntialias = true, Color = look.SunDisc.ToSk() })
        {
            sun.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, w * 0.02f);
            c.DrawCircle(card.Left + card.Width * 0.74f, card.Top + card.Height * 0.18f, w * (night ? 0.05f : 0.07f), sun);
        }
        // Far hills, then the near ground.
        using (var far = new SKPaint { IsAntialias = true, Color = look.HillsFar.ToSk() })
        using (var pathBuilder = new SKPathBuilder())
        {
            pathBuilder.MoveTo(card.Left, horizon);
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
            for (int i = 0; i <= 6; i++) pathBuilder.LineTo(card.Left + card.Width * i / 6f, horizon - card.Height * (0.02f + 0.03f * MathF.Abs(MathF.Cos(i * 2.3f))));
            pathBuilder.LineTo(card.Right, horizon);
            pathBuilder.Close();
            using var path = pathBuilder.Detach();
            c.DrawPath(path, near);
        }
        using (var ground = new SKPaint { IsAntialias = true, Color = look.Ground.ToSk() }) c.DrawRect(card.Left, horizon, card.Width, card.Bottom - horizon, ground);
        if (look.Sea)
        {
            using var sea = new SKPaint { IsAntialias = true };
            sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, card.Bottom), [look.Water.Mix(look.SkyHorizon, 0.3f).ToSk(), look.Water.ToSk()], SKShaderTileMode.Clamp);
            using var pBuilder = new SKPathBuilder();
            pBuilder.MoveTo(card.Left, horizon);
            pBuilder.LineTo(card.Left + card.Width * 0.42f, horizon);
            pBuilder.LineTo(card.Left, card.Bottom - card.Height * 0.1f);
            pBuilder.Close();
            using var p = pBuilder.Detach();
            c.DrawPath(p, sea);
        }
        // Buildings or trees along both sides of the road.
        float cx = card.MidX;
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 4; k++)
            {
                float depth = k / 4f, scale = 1f - depth * 0.7f;
                float x = cx + side * card.Width * (0.42f - depth * 0.3f);
                float bw = card.Width * 0.11f * scale, bh = card.Height * (0.22f + 0.08f * ((k * 5 + side + 2) % 3)) * scale;
                float baseY = horizon + card.Height * 0.32f * (1f - depth) * scale;
                if (look.Family == RideFamily.SnowMountains || (look.Family == RideFamily.CoastDesert && side < 0 && look.Sea))
                {
                    using var tree = new SKPaint { IsAntialias = true, Color = look.Foliage.ToSk() };
                    using var pBuilder = new SKPathBuilder();
                    pBuilder.MoveTo(x, baseY - bh);
                    pBuilder.LineTo(x - bw * 0.6f, baseY);
                    pBuilder.LineTo(x + bw * 0.6f, baseY);
                    pBuilder.Close();
                    using var p = pBuilder.Detach();
                    c.DrawPath(p, tree);
                    if (look.Family == RideFamily.SnowMountains)
                    {
                        using var snow = new SKPaint { IsAntialias = true, Color = Palette.Snow.ToSk() };
                        using var capBuilder = new SKPathBuilder();
                        capBuilder.MoveTo(x, baseY - bh);
                        capBuilder.LineTo(x - bw * 0.22f, baseY - bh * 0.64f);
                        capBuilder.LineTo(x + bw * 0.22f, baseY - bh * 0.64f);
                        capBuilder.Close();
                        using var cap = capBuilder.Detach();
                        c.DrawPath(cap, snow);
                    }
                }
                else
                {
                    var colour = (k % 3) switch { 0 => look.BuildingA, 1 => look.BuildingB, _ => look.BuildingC };
                    if (look.Desert) colour = look.Hills.Mix(look.Ground, 0.5f);
                    using var block = new SKPaint { IsAntialias = true, Color = colour.ToSk() };
                    c.DrawRect(x - bw / 2, baseY - bh, bw, bh, block);
                    using var win = new SKPaint { IsAntialias = true, Color = (night ? look.WindowLit : look.Window).ToSk() };
                    for (int row = 1; row < 5; row++)
                        for (int col = 0; col < 2; col++)
                            if (!night || (row + col + k) % 3 != 0)
                                c.DrawRect(x - bw * 0.32f + col * bw * 0.38f, baseY - bh + row * bh / 5.5f, bw * 0.22f, bh / 11f, win);
                }
            }
        // The road to the horizon with its lane lines.
        using (var road = new SKPaint { IsAntialias = true, Color = look.Asphalt.ToSk() })
        using (var pBuilder = new SKPathBuilder())
        {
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
                    float t0 = MathF.Pow(k / 5f, 1.6f), t1 = MathF.Pow((k + 0.5f) / 5f, 1.6f);
                    float y0 = horizon + (card.Bottom - horizon) * t0, y1 = horizon + (card.Bottom - horizon) * t1;
                    float x0 = cx + lane * card.Width * 0.15f * t0, x1 = cx + lane * card.Width * 0.15f * t1;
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
                for (int side = -1; side <= 1; side += 2) c.DrawCircle(cx + side * card.Width * (0.05f + 0.45f * t), y - card.Height * 0.12f * t - 2, MathF.Max(2, w * 0.02f * t), lamp);
            }
        }
        if (locked)
        {
            using var veil = new SKPaint { Color = new SKColor(8, 10, 16, 150) };
            c.DrawRect(card, veil);
            float s = w * 0.2f;
            CaptionPictures.DrawIconIn(c, IconKind.Lock, new SKRect(cx - s / 2, card.Top + card.Height * 0.3f, cx + s / 2, card.Top + card.Height * 0.3f + s), Palette.Gold);
            // The price label stands at 28 % of the card's height from its foot, from 45 % of its width.
            var band = new SKRect(card.Left + w * 0.12f, h * 0.64f, card.Right - w * 0.12f, h * 0.80f);
            using var plate = new SKPaint { IsAntialias = true, Color = Color.FromHex(0x11151D, 0.9f).ToSk() };
            c.DrawRoundRect(band, band.Height / 2, band.Height / 2, plate);
            using var coin = new SKPaint { IsAntialias = true, Color = Palette.Gold.ToSk() };
            c.DrawCircle(band.Left + band.Height * 0.9f, band.MidY, band.Height * 0.28f, coin);
        }
        c.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = e * (glow ? 2f : 1f), Color = (glow ? Palette.Gold : locked ? Palette.PanelEdge : Color.FromHex(0xE8EEF6)).ToSk() };
        c.DrawRoundRect(card, radius, radius, rim);
        if (glow)
        {
            using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 40) };
            c.DrawRoundRect(card, radius, radius, shine);
        }
    }
}
