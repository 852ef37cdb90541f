namespace Overtake.Runtime;

/// <summary>A font by family name and default pixel size; the text renderer finds the face.</summary>
public sealed class Font
{
    public string family;
    public int size;

    public Font(string family, int size = 16)
    {
        this.family = family;
        this.size = size;
    }

    /// <summary>The system's default sans face.</summary>
    public static readonly Font Default = new("sans", 16);

    public override string ToString() => $"Font({family} {size})";
}
