namespace Overtake.Runtime;

/// <summary>Builds the scene of a name: places nodes and sets components' fields.</summary>
public delegate void SceneBuilder(World world);
