/*
 * Checks that two copies of the game sharing one profile cannot both treat a map visit as the
 * first. SecondCopyStore plays the other copy: once armed, it runs the callback when this copy
 * looks at the FirstTime flag, and the callback tries to claim the flag too.
 */
using System.Numerics;
using Overtake.Game.LevelMap;
using Overtake.Game.Progression;
using Overtake.Tests.Store;
using Xunit;

namespace Overtake.Tests.LevelMap;

/// <summary>The map's first-visit flag when a second copy of the game shares the profile.</summary>
public class FirstVisitTests
{
    [Fact]
    public void Of_two_copies_on_one_profile_only_one_takes_the_map_visit_for_its_first()
    {
        var secondCopyFirst = false;
        SecondCopyStore? shared = null;
        using var f = MapFixture.Start(12, controller: p => new LevelsMap2
        {
            target = p.marker, levels = p.buttons, bgs = p.panels, _stars = p.badges, completedLevel = p.reached,
            normalTexture = p.ahead, leftDoor = p.leftDoor, rightDoor = p.rightDoor,
        }, store: folder => shared = new SecondCopyStore(folder, ProfileKeys.FirstTime, other =>
            // The second copy's own visit, the moment this copy looks at the flag.
            secondCopyFirst = other.Edit(edit =>
            {
                if (edit.GetInt(ProfileKeys.FirstTime) != 0) return false;
                edit.SetInt(ProfileKeys.FirstTime, 1);
                return true;
            })));
        // Armed only after the fixture is built, so the second copy steps in during the frame
        // under test and not during set-up.
        shared!.Arm();
        f.Test.Step("the first frame", 1);
        f.Test.Assert("this copy hid its marker for a first visit and the second copy did not take it too", () =>
        {
            // secondCopyFirst starts as false, so without this check the test would pass even if
            // the second copy never ran.
            Assert.True(shared.SecondCopyActed);
            Assert.Equal(Vector3.Zero, f.Marker.localScale);
            Assert.False(secondCopyFirst);
            Assert.Equal(1, f.Store.GetInt(ProfileKeys.FirstTime));
        });
    }
}
