using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>The parts of a bike or traffic vehicle model the ride reaches into.</summary>
public sealed class Links : SceneComponent
{
    public Node? actualBody;
    public Node? root;
    public Node? trail;
    public Node? meshBody;
    public Node? rightIndicator;
    public Node? leftIndicator;
    public Node? taleLights;
    public Node? wheels;
    public Texture?[] textures = Array.Empty<Texture?>();
    public int targetTexture;
    public int currentTexture;
    public int targetTyre;
    public int currentTyre;
    public int vehiclenumber;
    public Node? target;
}
