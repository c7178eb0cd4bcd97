// A face's characters: the base set, growth only for new drawable characters, and the order a build needs.
using Quarvel.Engine.RaylibBackend;

namespace Quarvel.Engine.Tests;

public class FaceGlyphsTests
{
    [Fact]
    public void A_new_face_holds_the_space_the_digits_and_the_fallback_mark()
    {
        Assert.Equal(" ?0123456789".Select(c => (int)c).Order(), new FaceGlyphs().Codepoints);
    }

    [Theory]
    [InlineData("Level 12", true, " ?0123456789Lelv")]
    [InlineData("0042", false, " ?0123456789")]
    [InlineData("", false, " ?0123456789")]
    [InlineData("Café – naïve…", true, " ?0123456789Caefnvéï–…")]
    [InlineData("漢字 ✓", false, " ?0123456789")] // outside what the faces draw: the fallback mark stands in
    [InlineData("a😀b", true, " ?0123456789ab")]
    public void Only_drawable_characters_not_yet_held_make_the_face_grow(string text, bool grows, string expected)
    {
        var glyphs = new FaceGlyphs();

        Assert.Equal(grows, glyphs.Add(text));
        Assert.Equal(expected.EnumerateRunes().Select(r => r.Value).Order(), glyphs.Codepoints);
    }

    [Fact]
    public void A_text_already_covered_asks_for_no_second_build()
    {
        var glyphs = new FaceGlyphs();
        Assert.True(glyphs.Add("Quarvel"));

        Assert.False(glyphs.Add("Quarvel"));
        Assert.False(glyphs.Add("rave 7"));
        Assert.True(glyphs.Add("Quarvel!"));
    }
}
