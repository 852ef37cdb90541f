using Overtake.Runtime;

namespace Overtake.Game.Autoplay;

/// <summary>
/// The ride's touch buttons that are on the screen: brake and accelerate, and the steer buttons
/// when the player rides with them. Found under the ride's control node by the scheme they
/// belong to, as a player knows them by their pictures.
/// </summary>
public sealed class PhonePad
{
    public const string ControlsName = Scenes.RideControlsBuilder.RootName;

    public ScreenSprite? Brake { get; private set; }
    public ScreenSprite? Accelerate { get; private set; }
    public ScreenSprite? SteerLeft { get; private set; }
    public ScreenSprite? SteerRight { get; private set; }

    public bool HasSteerButtons => SteerLeft != null && SteerRight != null;

    private Node? root;

    public void Look(World world)
    {
        Brake = Accelerate = SteerLeft = SteerRight = null;
        if (root == null || root.IsDestroyed) root = world.Find(ControlsName);
        if (root == null) return;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var scheme = root.GetChild(i);
            if (scheme.IsDestroyed || !scheme.ActiveInHierarchy) continue;
            var left = Live(scheme.Find("leftbutton"));
            var right = Live(scheme.Find("rightbutton"));
            if (scheme.name.StartsWith("Controls_Steer", StringComparison.Ordinal))
            {
                SteerLeft ??= left;
                SteerRight ??= right;
            }
            else if (scheme.name.StartsWith("Controls_Accel", StringComparison.Ordinal))
            {
                Brake ??= left;
                Accelerate ??= right;
            }
        }
    }

    private static ScreenSprite? Live(Node? n)
    {
        if (n == null || n.IsDestroyed || !n.ActiveInHierarchy) return null;
        var s = n.GetComponent<ScreenSprite>();
        return s != null && s.enabled && !s.IsDestroyed ? s : null;
    }
}
