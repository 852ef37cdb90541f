using System.Numerics;

namespace Overtake.Runtime;

/// <summary>Scene lighting and fog: one sun, an ambient term and distance fog.</summary>
public sealed class RenderSettings
{
    /// <summary>Direction the sunlight travels (world space).</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));
    public Color sunColor = new(1f, 0.97f, 0.9f);
    public Color ambientColor = new(0.42f, 0.45f, 0.52f);
    public bool fog = true;
    public Color fogColor = new(0.72f, 0.8f, 0.9f);
    public float fogStart = 60f;
    public float fogEnd = 260f;

    public void Reset()
    {
        var d = new RenderSettings();
        sunDirection = d.sunDirection; sunColor = d.sunColor; ambientColor = d.ambientColor;
        fog = d.fog; fogColor = d.fogColor; fogStart = d.fogStart; fogEnd = d.fogEnd;
    }
}
