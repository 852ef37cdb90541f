namespace Overtake.Runtime;

/// <summary>
/// A named function that builds a fresh node tree. Instantiating calls it and places the
/// result; nothing is cloned by reflection.
/// </summary>
public sealed class Template
{
    public string Name { get; }
    private readonly Func<World, Node> build;

    public Template(string name, Func<World, Node> build)
    {
        Name = name;
        this.build = build;
    }

    internal Node Build(World world) => build(world);

    public override string ToString() => $"Template({Name})";
}
