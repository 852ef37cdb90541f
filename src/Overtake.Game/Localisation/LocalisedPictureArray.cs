using Overtake.Runtime;

namespace Overtake.Game.Localisation;

/// <summary>
/// One picture in the eight languages, in slot order. A language's image is drawn the first time
/// it is asked for, so only the languages read are ever drawn; <see cref="Clear"/> empties all
/// eight, and nothing is drawn after it.
/// </summary>
public sealed class LocalisedPictureArray
{
    private readonly Texture?[] images = new Texture?[LanguageSlots.Count];
    private Func<int, Texture?>? draw;

    /// <summary>An array that draws each language on first use.</summary>
    public LocalisedPictureArray(Func<int, Texture?> draw) => this.draw = draw;

    /// <summary>An array of ready images, in slot order; missing ones stay empty.</summary>
    public LocalisedPictureArray(params Texture?[] ready)
    {
        for (int i = 0; i < images.Length && i < ready.Length; i++) images[i] = ready[i];
    }

    public int Length => images.Length;

    /// <summary>The slot's image, or null for an empty entry or a number outside 0..7.</summary>
    public Texture? this[int slot]
    {
        get
        {
            if (!LanguageSlots.IsSlot(slot)) return null;
            if (images[slot] == null && draw != null) images[slot] = draw(slot);
            return images[slot];
        }
    }

    /// <summary>Empties all eight entries; the array draws nothing afterwards.</summary>
    public void Clear()
    {
        Array.Clear(images);
        draw = null;
    }

    /// <summary>True when no entry holds an image and none can be drawn.</summary>
    public bool IsEmpty => draw == null && images.All(i => i == null);
}
