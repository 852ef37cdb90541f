namespace Overtake.Tests;

/// <summary>A named test step that failed: which step, how many frames it ran, and why.</summary>
public sealed class StepFailedException : Exception
{
    public string StepName { get; }
    public int FramesRun { get; }

    public StepFailedException(string stepName, string? previousStep, int framesRun, long frame, string reason, Exception? inner = null)
        : base($"step \"{stepName}\"{(previousStep == null ? "" : $" (after \"{previousStep}\")")} failed after {framesRun} frame(s) of its own (game frame {frame}): {reason}", inner)
    {
        StepName = stepName;
        FramesRun = framesRun;
    }
}
