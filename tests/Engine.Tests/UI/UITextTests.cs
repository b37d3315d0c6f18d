/*
 * Checks how label text is read and laid out: markup to coloured glyphs, the colour codec, line
 * breaking, and the label that builds on them. The markup, codec and wrapping tests call static
 * UIText methods directly and need no world. The wrapping test feeds parsed glyphs to the layout
 * and compares the plain text of the lines. The two label tests create a world first, then set
 * properties and read the result at once, without running a frame.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class UITextTests
{
    /// <summary>Each case: markup, then the runs as "text|RRGGBB or -|u or empty" joined by spaces.</summary>
    [Theory]
    [InlineData("plain", "plain|-|")]
    [InlineData("[FF0000]red[-]white", "red|FF0000| white|-|")]
    [InlineData("[ff8800]lower[-]", "lower|FF8800|")]
    [InlineData("[00FF00]a[0000FF]b[-]c[-]d", "a|00FF00| b|0000FF| c|00FF00| d|-|")]
    [InlineData("[u]under[/u]line", "under|-|u line|-|")]
    [InlineData("[-]extra pop", "extra pop|-|")]
    [InlineData("[GGGGGG]not a colour", "[GGGGGG]not a colour|-|")]
    [InlineData("[FF0000]unclosed", "unclosed|FF0000|")]
    public void Markup_parses_as_a_colour_stack(string text, string expected)
    {
        var runs = Runs(UIText.Parse(text));
        Assert.Equal(expected, runs);
    }

    /// <summary>
    /// Joins neighbouring glyphs of equal colour and underline into one run, so a whole parse
    /// compares as one string. An empty list gives an empty string, because no glyph ever sets cur.
    /// </summary>
    private static string Runs(List<UIText.Glyph> glyphs)
    {
        var parts = new List<string>();
        var sb = new System.Text.StringBuilder();
        UIText.Glyph? cur = null;
        foreach (var g in glyphs)
        {
            // A style change closes the run before the new glyph is added. In
            // "[FF0000]red[-]white" the colour goes from FF0000 to null at "w", so "red|FF0000|"
            // is stored first.
            if (cur is { } c && (c.Color != g.Color || c.Underline != g.Underline))
            {
                parts.Add(Format(sb.ToString(), c));
                sb.Clear();
            }
            cur = g;
            sb.Append(g.Character);
        }
        // The last run has no following glyph to close it, so it is added here.
        if (cur is { } last) parts.Add(Format(sb.ToString(), last));
        return string.Join(' ', parts);

        static string Format(string t, UIText.Glyph g) =>
            $"{t}|{(g.Color is { } col ? UIText.EncodeColor24(col) : "-")}|{(g.Underline ? "u" : "")}";
    }

    [Fact]
    public void Colour_codec_round_trips_and_strips()
    {
        var c = Color.FromBytes(0x12, 0xAB, 0xEF);
        Assert.Equal("12ABEF", UIText.EncodeColor24(c));
        Assert.Equal("[12ABEF]hi[-]", UIText.EncodeColor("hi", c));
        // Index 1 skips the "x", and lower-case hex digits parse to the same colour.
        Assert.Equal(c, UIText.ParseColor24("x12abef", 1));
        // One character outside 0-9 and A-F makes the whole result null.
        Assert.Null(UIText.ParseColor24("12ABEG", 0));
        Assert.Equal("hi there", UIText.StripSymbols("[12ABEF]hi[-] [u]there[/u]"));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_between_cjk_characters()
    {
        const float size = 20;
        var w = UIText.CharWidth('a', null, size);
        // "aaa aaa" in a width of five letters: breaks at the space.
        var latin = UIText.Layout(UIText.Parse("aaa aaa"), null, size, 0, 0, w * 5, 0);
        // Seven characters do not fit in five widths. The space at the break appears in neither
        // line.
        Assert.Equal(["aaa", "aaa"], latin.Lines.Select(l => l.PlainText));

        // CJK breaks between any two characters; closing punctuation never starts a line.
        var cw = UIText.CharWidth('中', null, size);
        var cjk = UIText.Layout(UIText.Parse("一二三四五"), null, size, 0, 0, cw * 2.5f, 0);
        // A width of 2.5 characters holds two whole ones, so five characters take three lines.
        Assert.Equal(["一二", "三四", "五"], cjk.Lines.Select(l => l.PlainText));
        var punct = UIText.Layout(UIText.Parse("一二。三"), null, size, 0, 0, cw * 2.5f, 0);
        // "一二" would fit, but "。" would then start the next line, so "二" moves down with it.
        Assert.Equal(["一", "二。", "三"], punct.Lines.Select(l => l.PlainText));

        // A line limit keeps the first lines only.
        var limited = UIText.Layout(UIText.Parse("一二三四五"), null, size, 0, 0, cw * 2.5f, 2);
        Assert.Equal(2, limited.Lines.Count);
        Assert.False(limited.Complete);
    }

    [Fact]
    public void Label_text_update_action_runs_only_for_new_non_empty_text()
    {
        World.Create();
        var go = new GameObject("l");
        var label = go.AddComponent<UILabel>();
        var calls = 0;
        label.TextUpdateAction = () => calls++;
        label.Text = "a";
        label.Text = "a";
        // The second assignment repeats the current text and does not run the action.
        Assert.Equal(1, calls);
        label.Text = "";
        Assert.Equal(1, calls);
        Assert.Equal("", label.Text);
        label.Text = "b";
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Shrink_content_reduces_the_font_until_the_text_fits()
    {
        World.Create();
        var label = new GameObject("l").AddComponent<UILabel>();
        label.FontSize = 40;
        label.Width = 100;
        label.Height = 50;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Text = "a long line of text that cannot fit";
        var layout = label.Layout;
        Assert.True(layout.FontSize < 40);
        Assert.True(layout.Height <= 50.01f);
        Assert.True(layout.Width <= 100.01f);

        label.Overflow = UILabelOverflow.ClampContent;
        // Clamping keeps the requested size and leaves text out instead, hence the false Complete
        // below.
        Assert.Equal(40, label.Layout.FontSize);
        Assert.True(label.Layout.Height <= 50.01f);
        Assert.False(label.Layout.Complete);
    }
}
