using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// The picture table's fifty pictures of one language, drawn on the other cores while the window
/// opens: the language controller then finds them in the picture cache instead of drawing them
/// one after another before the first menu picture. Drawing only: what is drawn is what the
/// controller would draw itself.
/// </summary>
public static class TablePicturesAhead
{
    [NotResetByStart("drawing begun for a start goes on through it; its pictures land in the picture cache, which a start keeps")]
    private static Task? drawing;

    /// <summary>The slot the language controller will show on this profile: the saved one, or on a first run the device's.</summary>
    public static int SlotFor(IProfileReader store, string? deviceLanguage)
    {
        int device = LanguageSlots.FromDeviceLanguage(deviceLanguage);
        if (ProfileSeeding.LanguageUnseededIn(store) && device != LanguageSlots.None) return device;
        int saved = ProfileValues.Mylanguage.Read(store);
        return LanguageSlots.IsSlot(saved) ? saved : LanguageSlots.English;
    }

    /// <summary>Starts drawing the table's pictures in the slot's language on the thread pool.</summary>
    public static void Start(int slot)
    {
        var pictures = LocalisedPictures.All;
        drawing = Task.Run(() => Parallel.ForEach(pictures, p => LocalisedPictures.Draw(p, slot)));
    }

    /// <summary>Waits for the pictures still being drawn ahead, so none is drawn twice.</summary>
    public static void Finish()
    {
        var pending = Interlocked.Exchange(ref drawing, null);
        if (pending == null) return;
        try
        {
            pending.Wait();
        }
        catch (AggregateException)
        {
            // A picture that failed ahead is drawn, or fails, where it is read.
        }
    }
}
