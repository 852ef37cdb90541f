using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>The nitro bar: a sprite whose inset height follows the nitro left.</summary>
public sealed class BoostScale : SceneComponent
{
    /// <summary>Nitro left, 0..100, written by the ride every running frame.</summary>
    public static float percentage;

    public float actualWidth, actualHeight;
    /// <summary>Optional cap drawn at the top of the bar.</summary>
    public ScreenSprite? topTexture;

    private ScreenSprite? bar;

    public override void OnStart()
    {
        bar = Node.GetComponent<ScreenSprite>();
        if (bar != null)
        {
            actualWidth = bar.pixelInset.width;
            actualHeight = bar.pixelInset.height;
        }
        percentage = 100f;
    }

    public override void OnUpdate()
    {
        if (bar == null || percentage < 0f || percentage > 100f) return;
        var r = bar.pixelInset;
        float height = percentage * actualHeight / 100f;
        bar.pixelInset = new Rect(r.x, r.y, r.width, height);
        if (topTexture != null)
        {
            var t = topTexture.pixelInset;
            topTexture.pixelInset = new Rect(t.x, r.y + height - World.Screen.height * 5 / 320, t.width, t.height);
        }
    }
}
