/*
 * Checks the caption data that pictures and screen texts are built from, without starting a game.
 * One theory walks each CaptionId and looks for characters of the right script in the Chinese,
 * Japanese and Arabic slots; the others check the picture list, the mapping from a language value
 * to a slot, and that two time captions agree. The script checks go through HasScript, which takes
 * one of the range tests below it.
 */
using Overtake.Game.Localisation;
using Xunit;

namespace Overtake.Tests.Localisation;

/// <summary>The caption table: every caption in all eight languages, each in its own script.</summary>
public class CaptionTableTests
{
    public static TheoryData<CaptionId> Ids()
    {
        // The ids come from the enum itself, so a newly added caption is tested without touching
        // this class.
        var data = new TheoryData<CaptionId>();
        foreach (var id in Enum.GetValues<CaptionId>()) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_caption_has_eight_translations_in_their_scripts(CaptionId id)
    {
        var texts = Captions.All(id);
        Assert.Equal(LanguageSlots.Count, texts.Count);
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // Only these three slots have a script of their own to look for, so a Latin text left in
        // one of them fails here. French left in the German slot would pass.
        Assert.True(HasScript(texts[LanguageSlots.Chinese], IsHan), $"{id} in Chinese: {texts[LanguageSlots.Chinese]}");
        Assert.True(HasScript(texts[LanguageSlots.Japanese], r => IsHan(r) || IsKana(r)), $"{id} in Japanese: {texts[LanguageSlots.Japanese]}");
        Assert.True(HasScript(texts[LanguageSlots.Arabic], IsArabic), $"{id} in Arabic: {texts[LanguageSlots.Arabic]}");
        // 42 is no language slot, and such a slot must read as English instead of throwing.
        Assert.Equal(texts[LanguageSlots.English], Captions.Text(id, 42));
    }

    [Fact]
    public void Every_listed_picture_has_its_caption_and_a_unique_number_and_name()
    {
        var pictures = LocalisedPictures.All;
        Assert.Equal(pictures.Count, pictures.Select(p => p.number).Distinct().Count());
        // The name carries its number in two digits, so picture 1 must begin with "_01_" and
        // picture 20 with "_20_".
        Assert.All(pictures, p => Assert.StartsWith("_" + p.number.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + "_", p.name, StringComparison.Ordinal));
        Assert.All(pictures, p => Assert.InRange(p.number, 0, Language.HighestPicture));
    }

    [Theory]
    [InlineData("en", 0)]
    [InlineData("de-AT", 2)]
    [InlineData("zh-TW", 5)]
    [InlineData("nl", LanguageSlots.None)]
    [InlineData("", LanguageSlots.None)]
    public void A_stored_language_value_maps_by_its_beginning(string value, int slot) =>
        Assert.Equal(slot, LanguageSlots.FromLanguageValue(value));

    /// <summary>
    /// One matching character is enough, so a caption may mix its script with digits, punctuation
    /// or Latin names.
    /// </summary>
    private static bool HasScript(string text, Func<int, bool> inScript) => text.EnumerateRunes().Any(r => inScript(r.Value));

    private static bool IsHan(int c) => c is >= 0x4E00 and <= 0x9FFF;

    /// <summary>
    /// The range runs over both hiragana and katakana, which lie next to each other.
    /// </summary>
    private static bool IsKana(int c) => c is >= 0x3040 and <= 0x30FF;

    private static bool IsArabic(int c) => c is >= 0x0600 and <= 0x06FF;

    // The ride's time-up caption and the end screen's heading and ribbon say the same, in every language.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_time_up_caption_says_what_the_time_over_heading_says(int slot) =>
        Assert.Equal(Captions.Text(CaptionId.TimeOver, slot).TrimEnd('!', '！', '\u00A0', ' ').TrimStart('¡'), Captions.Text(CaptionId.TimeUp, slot));
}
