namespace Overtake.Runtime;

/// <summary>The scenes a game offers, by name, in the order they were registered.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public void Register(string name, SceneBuilder builder)
    {
        if (!builders.ContainsKey(name)) names.Add(name);
        builders[name] = builder;
    }

    public bool Contains(string name) => builders.ContainsKey(name);
    public IReadOnlyList<string> Names => names;

    /// <summary>The builder registered under <paramref name="name"/>.</summary>
    public SceneBuilder Get(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"no scene named \"{name}\"");
}
