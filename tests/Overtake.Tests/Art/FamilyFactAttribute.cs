using Overtake.Art.Text;
using Overtake.Runtime;
using Xunit;

namespace Overtake.Tests.Art;

/// <summary>A fact that is skipped, with the reason, when the font family is not installed.</summary>
public sealed class FamilyFactAttribute : FactAttribute
{
    public FamilyFactAttribute(string family)
    {
        if (FontLocator.FindFontFile(family, FontStyle.Normal) == null)
            Skip = $"the font family \"{family}\" is not installed";
    }
}
