namespace Overtake.Runtime;

/// <summary>Fills the raw input of a frame: the window's devices, or a test's script.</summary>
public interface IInputDevice
{
    void Poll(RawInput into);
}
