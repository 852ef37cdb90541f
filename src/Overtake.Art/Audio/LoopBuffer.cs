namespace Overtake.Art.Audio;

/// <summary>
/// A mixing buffer that wraps around: a note that rings past the end continues at the start, so
/// the finished loop plays seamlessly.
/// </summary>
internal sealed class LoopBuffer
{
    public float[] Data { get; }
    public int Length => Data.Length;

    public LoopBuffer(int length) => Data = new float[length];

    public void Add(int at, float value)
    {
        int i = at % Data.Length;
        if (i < 0) i += Data.Length;
        Data[i] += value;
    }
}
