namespace Overtake.Runtime;

/// <summary>
/// A player's device with the world's <see cref="World.InputRemap"/> applied, so what follows it
/// (the step, a recording) sees the keys the default bindings would have given.
/// </summary>
public sealed class BoundInput(IInputDevice inner, World world) : IInputDevice
{
    public void Poll(RawInput into)
    {
        inner.Poll(into);
        world.InputRemap?.Apply(into);
    }
}
