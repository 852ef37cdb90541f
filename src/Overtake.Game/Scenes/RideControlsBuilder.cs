using System.Numerics;
using Overtake.Art.Pictures;
using Overtake.Game.Controls;
using Overtake.Game.Services;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// Places the six control schemes of a ride scene, each with its own pair of button sprites.
/// On the desktop nothing is placed: the keyboard and gamepad drive the ride there, and touch
/// buttons would only sit in the way. The schemes choose among themselves by the saved options
/// before their first frame.
/// </summary>
public static class RideControlsBuilder
{
    public const string RootName = "Controls";
    /// <summary>Button size as a share of the screen height.</summary>
    public const float ButtonShare = 0.2f;
    /// <summary>Sprite depth: above the ride's HUD sprites.</summary>
    public const float Depth = 5f;

    /// <summary>Where a button's centre sits, in button sizes from a bottom corner.</summary>
    private readonly record struct Slot(bool fromRight, float across, float up);

    // Two columns each side: the outer one under the thumb, the inner one beside it.
    private static readonly Slot OuterLeft = new(false, 0.8f, 0.9f);
    private static readonly Slot InnerLeft = new(false, 2.0f, 0.9f);
    private static readonly Slot OuterRight = new(true, 0.8f, 0.9f);
    private static readonly Slot InnerRight = new(true, 2.0f, 0.9f);
    // A brake-only scheme's accelerate sprite is always removed; it is placed out of the way.
    private static readonly Slot Unused = new(true, 0.8f, 2.1f);

    /// <summary>Button size in pixels on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static int ButtonSize(int screenHeight) => Math.Max(16, (int)MathF.Round(screenHeight * ButtonShare));

    /// <summary>Height in pixels of the bottom band the buttons take (the top of the highest one).</summary>
    public static float BandTop(int screenHeight) => (OuterLeft.up + 0.5f) * ButtonSize(screenHeight);

    /// <summary>Width in pixels each bottom corner's buttons take (to the inner one's far edge).</summary>
    public static float SideWidth(int screenHeight) => (InnerLeft.across + 0.5f) * ButtonSize(screenHeight);

    /// <summary>How far the buttons stand raised over the bottom edge on this world's screen.</summary>
    public static float Lift(World world) =>
        world.Services.ads is HouseAdService ? HouseAdView.UnderButtons(world.Screen.width, world.Screen.height) : 0f;

    /// <summary>Builds the schemes under a "Controls" node; returns it, or null on the desktop.</summary>
    public static Node? Build(World world, Node? parent = null)
    {
        if (world.Platform.device != DeviceKind.Phone) return null;

        var root = world.CreateNode(RootName, parent);
        int size = ButtonSize(world.Screen.height);

        // Tilt steering, brake and accelerate: one button under each thumb.
        Add<Controls_Accel_1>(world, root, size, ControlButton.Brake, OuterLeft, ControlButton.Accelerate, OuterRight);
        // Steer buttons on the left, brake and accelerate on the right.
        Add<Controls_Accel_2>(world, root, size, ControlButton.Brake, InnerRight, ControlButton.Accelerate, OuterRight);
        Add<Controls_Steer_2>(world, root, size, ControlButton.SteerLeft, OuterLeft, ControlButton.SteerRight, InnerLeft);
        // Steer buttons with automatic throttle: the brake alone on the right.
        Add<Controls_Accel_3>(world, root, size, ControlButton.Brake, OuterRight, ControlButton.Accelerate, Unused);
        Add<Controls_Steer_3>(world, root, size, ControlButton.SteerLeft, OuterLeft, ControlButton.SteerRight, InnerLeft);
        // Tilt steering with automatic throttle: the brake alone under the left thumb.
        Add<Controls_Accel_4>(world, root, size, ControlButton.Brake, OuterLeft, ControlButton.Accelerate, Unused);
        return root;
    }

    private static T Add<T>(World world, Node root, int size, ControlButton left, Slot leftSlot, ControlButton right, Slot rightSlot)
        where T : ControlScheme, new()
    {
        var node = world.CreateNode(typeof(T).Name, root);
        var scheme = node.AddComponent<T>();
        scheme.leftbutton = Button(world, node, "leftbutton", left, leftSlot, size);
        scheme.rightbutton = Button(world, node, "rightbutton", right, rightSlot, size);
        scheme.leftbuttonglow = ControlButtonPictures.Get(left, size, glow: true);
        scheme.rightbuttonglow = ControlButtonPictures.Get(right, size, glow: true);
        return scheme;
    }

    private static ScreenSprite Button(World world, Node parent, string name, ControlButton kind, Slot slot, int size)
    {
        var node = world.CreateNode(name, parent);
        // Scale 0: the size comes from the inset alone, measured from the bottom corner.
        node.localPosition = new Vector3(slot.fromRight ? 1f : 0f, 0f, Depth);
        node.localScale = Vector3.Zero;
        float cx = (slot.fromRight ? -slot.across : slot.across) * size;
        float cy = slot.up * size + Lift(world);
        var sprite = node.AddComponent<ScreenSprite>();
        sprite.texture = ControlButtonPictures.Get(kind, size, glow: false);
        sprite.pixelInset = new Rect(cx - size / 2f, cy - size / 2f, size, size);
        return sprite;
    }
}
