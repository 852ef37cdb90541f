using Overtake.Art.Pictures;
using Overtake.Runtime;
using SkiaSharp;

namespace Overtake.Art.Menus;

/// <summary>
/// The menu screens' backdrop: a four-lane road at dusk running into a city under a low sun,
/// with traffic ahead. Drawn once per size and cached.
/// </summary>
public static class MenuBackdrop
{
    private static readonly Color Dusk = Color.FromHex(0x1B1F4A);
    private static readonly Color DuskMid = Color.FromHex(0x6A2E6E);
    private static readonly Color City = Color.FromHex(0x141733);
    private static readonly Color Window = Color.FromHex(0xFFD27A);
    private static readonly Color Glow = MenuPictures.Glow;

    /// <summary>Where the road meets the sky, as a share of the picture's height from its top.</summary>
    public const float Horizon = 0.56f;

    private static readonly (float lane, float t)[] StillCars = [(-0.16f, 0.18f), (0.14f, 0.32f), (-0.05f, 0.5f), (0.3f, 0.78f), (-0.38f, 0.95f)];

    /// <summary>
    /// A point of the backdrop's road: <paramref name="lane"/> across it (a share of the picture's
    /// width at its foot), <paramref name="t"/> down it from the horizon (0) to the picture's foot
    /// (1). Gives its x and its y from the top in pixels, and the width of a car standing there.
    /// </summary>
    public static (float x, float y, float carWidth) OnRoad(int w, int h, float lane, float t) =>
        (w * 0.5f + lane * w * t, h * Horizon + (h - h * Horizon) * t, h * 0.2f * t);

    /// <summary>A car's height over its width, and how far under its wheels its shadow reaches, in car heights.</summary>
    public const float CarAspect = 0.62f, CarShadowDrop = 0.1f;

    /// <summary>One car of the backdrop's traffic, seen from behind, its tail lights glowing: <paramref name="w"/> wide.</summary>
    public static Texture Car(int w) => MenuPictures.Cached("car", w, (int)MathF.Ceiling(w * CarAspect * (1f + CarShadowDrop)) + 2, c =>
        DrawCar(c, w / 2f, w * CarAspect + 1f, w * 0.9f));

    /// <summary>The main menu's backdrop: dusk sky, sun on the horizon, a skyline and the road, with its still traffic unless <paramref name="traffic"/> is off.</summary>
    public static Texture Background(int w, int h, bool traffic = true) => MenuPictures.Cached(traffic ? "background" : "background-empty", w, h, c =>
    {
        float horizon = h * Horizon;
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon),
                [Dusk.ToSk(), DuskMid.ToSk(), Glow.ToSk()], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, horizon + 1, sky);
        }
        using (var sun = new SKPaint { IsAntialias = true })
        {
            float r = h * 0.16f;
            sun.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, horizon), r * 2.2f,
                [new SKColor(255, 236, 170, 230), new SKColor(255, 160, 60, 90), new SKColor(255, 120, 40, 0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(w * 0.5f, horizon, r * 2.2f, sun);
            using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(255, 222, 140) };
            c.Save();
            c.ClipRect(new SKRect(0, 0, w, horizon));
            c.DrawCircle(w * 0.5f, horizon, r, disc);
            c.Restore();
        }
        // The skyline: two rows of blocks, the far one paler, with lit windows on the near one.
        var rng = new Random(7);
        for (int row = 0; row < 2; row++)
        {
            using var block = new SKPaint { IsAntialias = false, Color = (row == 0 ? Color.Lerp(City, DuskMid, 0.45f) : City).ToSk() };
            using var lit = new SKPaint { Color = Window.WithAlpha(row == 0 ? 0.25f : 0.8f).ToSk() };
            float x = -rng.Next(0, 30);
            while (x < w)
            {
                float bw = w * (0.03f + (float)rng.NextDouble() * 0.05f);
                // A one-pixel-wide window has no half in whole pixels: dividing by it would never end the windows' rows.
                float distance = MathF.Abs(x + bw / 2 - w / 2) / Math.Max(w / 2, 1);
                float top = horizon - h * (row == 0 ? 0.1f + (float)rng.NextDouble() * 0.14f : 0.05f + (float)rng.NextDouble() * 0.2f) * (0.55f + distance * 0.6f);
                c.DrawRect(x, top, bw - 2, horizon - top + 1, block);
                float step = MathF.Max(4, h * 0.012f);
                for (float wy = top + step; wy < horizon - step; wy += step * 1.8f)
                    for (float wx = x + step * 0.6f; wx < x + bw - step; wx += step * 1.5f)
                        if (rng.NextDouble() < 0.4) c.DrawRect(wx, wy, step * 0.6f, step * 0.7f, lit);
                x += bw;
            }
        }
        // Ground and road.
        using (var ground = new SKPaint())
        {
            ground.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h),
                [Color.FromHex(0x1A1430).ToSk(), Color.FromHex(0x0B0A16).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRect(0, horizon, w, h - horizon, ground);
        }
        float vx = w * 0.5f;
        using (var roadBuilder = new SKPathBuilder())
        {
            roadBuilder.MoveTo(vx - w * 0.012f, horizon);
            roadBuilder.LineTo(vx + w * 0.012f, horizon);
            roadBuilder.LineTo(vx + w * 0.62f, h);
            roadBuilder.LineTo(vx - w * 0.62f, h);
            roadBuilder.Close();
            using var road = roadBuilder.Detach();
            using var asphalt = new SKPaint { IsAntialias = true };
            asphalt.Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h),
                [Color.FromHex(0x4A3A58).ToSk(), Color.FromHex(0x23222C).ToSk()], SKShaderTileMode.Clamp);
            c.DrawPath(road, asphalt);
        }
        // Edge lines and lane dashes, perspective-spaced.
        using (var line = new SKPaint { IsAntialias = true, Color = new SKColor(255, 236, 200, 220), StrokeCap = SKStrokeCap.Butt })
        {
            for (int lane = -2; lane <= 2; lane++)
            {
                float bottomX = vx + lane * w * 0.31f;
                if (lane == -2 || lane == 2)
                {
                    line.StrokeWidth = MathF.Max(2, h * 0.006f);
                    line.Style = SKPaintStyle.Stroke;
                    c.DrawLine(vx + lane * w * 0.006f, horizon, bottomX, h, line);
                    continue;
                }
                line.Style = SKPaintStyle.Fill;
                for (int k = 0; k < 14; k++)
                {
                    float t0 = MathF.Pow(k / 14f, 2.2f), t1 = MathF.Pow((k + 0.45f) / 14f, 2.2f);
                    float y0 = horizon + (h - horizon) * t0, y1 = horizon + (h - horizon) * t1;
                    float x0 = vx + (bottomX - vx) * t0, x1 = vx + (bottomX - vx) * t1;
                    float hw0 = 0.5f + t0 * h * 0.006f, hw1 = 0.5f + t1 * h * 0.006f;
                    using var dashBuilder = new SKPathBuilder();
                    dashBuilder.MoveTo(x0 - hw0, y0); dashBuilder.LineTo(x0 + hw0, y0); dashBuilder.LineTo(x1 + hw1, y1); dashBuilder.LineTo(x1 - hw1, y1); dashBuilder.Close();
                    using var dash = dashBuilder.Detach();
                    c.DrawPath(dash, line);
                }
            }
        }
        // Light streaks of passing tail lights along the road's sides.
        using (var streak = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke })
        {
            for (int i = 0; i < 10; i++)
            {
                float side = i % 2 == 0 ? -1 : 1;
                float t0 = 0.25f + (float)rng.NextDouble() * 0.6f, t1 = t0 + 0.08f + (float)rng.NextDouble() * 0.1f;
                float lane = side * (0.12f + (float)rng.NextDouble() * 0.4f);
                streak.StrokeWidth = MathF.Max(1.5f, h * 0.004f * (t0 + t1));
                streak.Color = (i % 3 == 0 ? new SKColor(255, 230, 190, 150) : new SKColor(255, 70, 60, 170));
                c.DrawLine(vx + lane * w * t0, horizon + (h - horizon) * t0, vx + lane * w * t1, horizon + (h - horizon) * t1, streak);
            }
        }
        // Traffic ahead, still on the other screens; the main menu drives its own over the road.
        if (traffic)
            foreach (var (lane, t) in StillCars)
            {
                var (cx, y, cw) = OnRoad(w, h, lane, t);
                DrawCar(c, cx, y, cw);
            }
        using (var vignette = new SKPaint())
        {
            vignette.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.5f), MathF.Max(w, h) * 0.75f,
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 150)], [0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, vignette);
        }
    });
    // A car whose rear stands on (cx, y) from the picture's top, cw wide.
    private static void DrawCar(SKCanvas c, float cx, float y, float cw)
    {
        float ch = cw * CarAspect;
        var body = new SKRect(cx - cw / 2, y - ch, cx + cw / 2, y);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120) })
            c.DrawOval(new SKRect(body.Left - cw * 0.05f, y - ch * 0.12f, body.Right + cw * 0.05f, y + ch * CarShadowDrop), shadow);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                [Color.FromHex(0x3A3550).ToSk(), Color.FromHex(0x15131F).ToSk()], SKShaderTileMode.Clamp);
            c.DrawRoundRect(new SKRect(body.Left, body.Top + ch * 0.35f, body.Right, body.Bottom), ch * 0.12f, ch * 0.12f, paint);
            c.DrawRoundRect(new SKRect(body.Left + cw * 0.16f, body.Top, body.Right - cw * 0.16f, body.Top + ch * 0.5f), ch * 0.16f, ch * 0.16f, paint);
        }
        using (var glass = new SKPaint { IsAntialias = true, Color = new SKColor(120, 110, 160, 150) })
            c.DrawRoundRect(new SKRect(body.Left + cw * 0.22f, body.Top + ch * 0.07f, body.Right - cw * 0.22f, body.Top + ch * 0.34f), ch * 0.08f, ch * 0.08f, glass);
        float lr = MathF.Max(1.5f, cw * 0.07f), ly = body.Top + ch * 0.58f;
        using (var halo = new SKPaint { IsAntialias = true, Color = new SKColor(255, 60, 50, 110) })
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, lr * 1.6f);
            c.DrawCircle(body.Left + cw * 0.14f, ly, lr * 2.2f, halo);
            c.DrawCircle(body.Right - cw * 0.14f, ly, lr * 2.2f, halo);
        }
        using var lamp = new SKPaint { IsAntialias = true, Color = new SKColor(255, 90, 70) };
        c.DrawRoundRect(new SKRect(body.Left + cw * 0.06f, ly - lr * 0.6f, body.Left + cw * 0.24f, ly + lr * 0.6f), lr * 0.4f, lr * 0.4f, lamp);
        c.DrawRoundRect(new SKRect(body.Right - cw * 0.24f, ly - lr * 0.6f, body.Right - cw * 0.06f, ly + lr * 0.6f), lr * 0.4f, lr * 0.4f, lamp);
    }
}
