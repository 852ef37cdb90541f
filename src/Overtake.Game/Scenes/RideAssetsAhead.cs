using Overtake.Art.Ride;
using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// A run that starts in a ride builds the ride's meshes on the other cores while the window
/// opens: every traffic kind, and the model and paints of the bike the profile will ride. They
/// are plain data in process-wide caches, so the ride's scene and first frame find them built;
/// one not finished yet is waited for, or built there.
/// </summary>
public static class RideAssetsAhead
{
    /// <summary>The bike a ride on this profile takes: the one chosen in the showroom where it is owned, else the first.</summary>
    public static int BikeOf(IProfileReader store)
    {
        int bike = ProfileValues.SelectedCar.Read(store);
        return VehicleDisplayRotation.Owns(store, bike) ? bike : 1;
    }

    /// <summary>Starts building on the thread pool.</summary>
    public static void Start(int bike)
    {
        _ = Task.Run(() =>
        {
            try
            {
                BikeModels.Build(bike);
                BikeModels.Liveries(bike);
            }
            catch (ArgumentException)
            {
                // A number outside the catalogue: the ride rides the first bike and makes it itself.
            }
        });
        _ = Task.Run(RideTemplates.BuildTrafficAhead);
    }
}
