namespace Overtake.Runtime;

/// <summary>A named set of tracks; its length is that of the longest track.</summary>
public sealed class AnimationClip
{
    public string name;
    public WrapMode wrapMode;
    public readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Loop, params AnimationTrack[] tracks)
    {
        this.name = name;
        this.wrapMode = wrapMode;
        this.tracks.AddRange(tracks);
    }

    public float length
    {
        get
        {
            float l = 0f;
            foreach (var t in tracks) l = Math.Max(l, t.Length);
            return l;
        }
    }
}
