namespace Overtake.Runtime;

/// <summary>Frame time, clocks and the time scale. Every frame is the fixed step, scaled.</summary>
public sealed class GameTime
{
    /// <summary>Fixed steps in a second of game time.</summary>
    public const int StepsPerSecond = 60;

    /// <summary>The one fixed step of both hosts.</summary>
    public const float Step = 1f / StepsPerSecond;

    /// <summary>Scaled seconds of this frame.</summary>
    public float deltaTime { get; internal set; }
    /// <summary>Seconds of this frame regardless of the time scale.</summary>
    public float unscaledDeltaTime { get; internal set; } = Step;
    /// <summary>Scaled seconds since the world started.</summary>
    public float time { get; internal set; }
    /// <summary>Unscaled seconds since the world started, advanced by the same steps (deterministic).</summary>
    public float realtimeSinceStartup { get; internal set; }
    /// <summary>Seconds since the current scene was loaded (scaled).</summary>
    public float timeSinceLevelLoad { get; internal set; }
    public long frameCount { get; internal set; }

    private float scale = 1f;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>The rate the window host aims for; the simulation always steps at 60 Hz.</summary>
    public int targetFrameRate { get; set; } = 60;

    internal void Advance()
    {
        frameCount++;
        unscaledDeltaTime = Step;
        deltaTime = Step * scale;
        time += deltaTime;
        timeSinceLevelLoad += deltaTime;
        realtimeSinceStartup += Step;
    }
}
