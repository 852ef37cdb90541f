using Overtake.Art.Text;
using Xunit;

namespace Overtake.Tests.Art;

/// <summary>A fact that is skipped, with the reason, when no installed font draws the language.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute(string language)
    {
        if (!FontLocator.CoversLanguage(language))
            Skip = $"no installed font covers \"{language}\" (install fonts-dejavu-core, fonts-droid-fallback or fonts-arphic-uming)";
    }
}
