namespace Overtake.Runtime;

/// <summary>
/// Records at the seam where input enters the simulation: the device's snapshot of each step,
/// with the screen size the step will see filled in, goes to the writer as it is handed on.
/// </summary>
public sealed class RecordingInput(IInputDevice inner, World world, RecordingWriter writer) : IInputDevice
{
    public RecordingWriter Writer => writer;

    public void Poll(RawInput into)
    {
        inner.Poll(into);
        if (into.screenWidth <= 0 || into.screenHeight <= 0)
        {
            into.screenWidth = world.Screen.width;
            into.screenHeight = world.Screen.height;
        }
        writer.Step(into);
    }
}
