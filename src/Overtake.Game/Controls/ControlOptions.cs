using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Controls;

/// <summary>
/// The two saved control options the ride's schemes are chosen by: "option1" steering (1 tilt
/// the phone, 2 steer buttons) and "option2" throttle (1 brake and accelerate buttons, 2
/// automatic). An absent key reads 0, which no scheme serves.
/// </summary>
public static class ControlOptions
{
    public static int Steering => ProfileValues.Option1.Read(Profile.Store);
    public static int Throttle => ProfileValues.Option2.Read(Profile.Store);
}
