/*
 * Checks the fixed text measurements used without a real font, and that another provider can
 * replace them.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextMetricsTests
{
    [Theory]
    [InlineData("", 0f)]
    [InlineData("ab", 22f)]
    [InlineData("小島", 40f)]
    [InlineData("ab小\nABCD", 44f)] // the widest line
    [InlineData("Ａ，", 40f)] // full-width forms
    [InlineData("\U00020000a", 31f)] // a supplementary ideograph is one character
    public void HeadlessRuleIsFixed(string text, float width)
    {
        // At size 20 a Latin character or digit advances 11 and an ideograph or full-width form
        // 20, so "ab小" is 42 and "ABCD" 44.
        Assert.Equal(width, TextMetrics.Measure(text, null, 20f), 3);
        Assert.Equal(24f, TextMetrics.LineHeight(null, 20f), 3);
    }

    [Fact]
    public void SpacingGoesBetweenCharactersAndAProviderCanBeInstalled()
    {
        // Two characters have one gap, so the spacing of 3 counts once.
        Assert.Equal(22f + 3f, TextMetrics.Measure("ab", null, 20f, 3f), 3);
        try
        {
            TextMetrics.Provider = new Fixed();
            Assert.Equal(30f, TextMetrics.Measure("abc", null, 20f), 3);
        }
        finally
        {
            // The provider is static and would leak into other tests; assigning null brings the
            // headless one back.
            TextMetrics.Provider = null!;
        }
        Assert.Same(HeadlessTextMetrics.Instance, TextMetrics.Provider);
    }

    private sealed class Fixed : ITextMetricsProvider
    {
        public float Advance(int codePoint, FontAsset? font, float size) => 10f;
        public float LineHeight(FontAsset? font, float size) => size;
        public void Prepare(string text, FontAsset? font) { }
    }
}
