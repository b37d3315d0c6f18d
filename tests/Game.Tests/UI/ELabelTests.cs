/*
 * Checks how ELabel turns a chat message into a row of word and sprite children, where it breaks
 * lines and how wide it measures text. Assigning estring does the whole layout at once, so the
 * Rich helper sets templates and side first and the tests read the children straight after. The
 * expected positions are sums of character widths: 18 for "a" or "b" and 36 for an emoticon.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public class ELabelTests
{
    /// <summary>A rich label with an inactive text template and emoticon template, not on the local player's side.</summary>
    private static ELabel Rich(bool isme = false)
    {
        World.Create();
        var word = new GameObject("wordTemplate");
        word.AddComponent<UILabel>();
        // The templates are switched off so that only the copies made from them show; Widgets sees
        // those copies as children of the rich label.
        word.SetActive(false);
        var face = new GameObject("faceTemplate");
        face.AddComponent<UISprite>();
        face.SetActive(false);
        var e = new GameObject("rich").AddComponent<ELabel>();
        e.mLabel = word;
        e.mSprite = face;
        // The side has to be known before estring is assigned, because the label is placed during
        // that assignment.
        e.isme = isme;
        return e;
    }

    /// <summary>
    /// Gives the children in order with their text or, where there is no label, their sprite name,
    /// so words and emoticons can be compared in one list.
    /// </summary>
    private static List<(string Name, string Content, Vector3 Pos)> Widgets(ELabel e) =>
        e.Transform.Children.Select(c => (c.GameObject.Name,
            c.GameObject.GetComponent<UILabel>()?.Text ?? c.GameObject.GetComponent<UISprite>()!.SpriteName,
            c.LocalPosition)).ToList();

    [Fact]
    public void Text_and_emoticon_codes_become_words_and_sprites_in_a_row()
    {
        var e = Rich();
        e.estring = "ab::03cd";
        // The piece list keeps the mark in front of the emoticon number, while the sprite made
        // from it is named "03" only.
        Assert.Equal(["ab", "::03", "cd"], e.mStrList);
        var w = Widgets(e);
        Assert.Equal([("word", "ab"), ("sprite", "03"), ("word", "cd")], w.Select(x => (x.Name, x.Content)));
        Assert.Equal([0f, 36f, 72f], w.Select(x => x.Pos.X)); // "ab" is 18 + 18 wide, the face 36
        Assert.Equal(36, e.Transform.Find("sprite")!.GameObject.GetComponent<UISprite>()!.Width);
        Assert.Equal(36 + 36 + 34, e.offsetX);
    }

    [Theory]
    [InlineData("::22")]   // no such emoticon
    [InlineData("hi::2")]  // the mark with a single character after it
    public void A_mark_that_is_no_emoticon_stays_text(string message)
    {
        var e = Rich();
        e.estring = message;
        Assert.All(Widgets(e), x => Assert.Equal("word", x.Name));
        // The message may be split into several pieces, but joined again they must give it back
        // without loss.
        Assert.Equal(message, string.Concat(e.mStrList));
    }

    /// <summary>
    /// The local player's line is pushed right until it ends at 550: "ab" is 36 wide, so it starts
    /// at 514. Other players' lines start at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 550 - 36f)]
    [InlineData(false, 0f)]
    public void A_single_line_of_the_local_player_ends_at_the_wrap_width(bool isme, float x)
    {
        var e = Rich(isme);
        e.estring = "ab";
        Assert.Equal(x, e.Transform.LocalPosition.X);
        Assert.Equal(36, e.wight);
    }

    [Fact]
    public void A_run_past_the_wrap_width_is_cut_and_goes_on_a_line_lower()
    {
        var e = Rich();
        e.estring = new string('a', 40); // 18 each: the 31st reaches 550
        // Thirty letters make 540 and still fit; the 31st brings 558 and closes the line, staying
        // on it. The other 9 go on the next one.
        Assert.Equal([31, 9], e.mStrList.Select(s => s.Length));
        var w = Widgets(e);
        Assert.Equal(new Vector3(0, 0, 0), w[0].Pos);
        Assert.Equal(new Vector3(0, -36, 0), w[1].Pos);
        Assert.True(e.mNeedNewLine);
        // The reported width is held at 550, although the first line measures 558.
        Assert.Equal(550, e.wight);
        e.estring = "b"; // the next message goes on below, the earlier widgets stay
        Assert.Equal(3, e.Transform.ChildCount);
        Assert.Equal(-36, e.offsety);
    }

    [Theory]
    [InlineData("J", 22)]
    [InlineData("I", 8)]
    [InlineData("[u]ab[/u]", 36)]
    [InlineData("[ff0000]ab", 36)]      // a colour tag adds nothing
    [InlineData("[GGGGGG]", 24 + 6 * 22 + 24)] // not hexadecimal: measured as text, square brackets in no table
    [InlineData("你好", 48)]
    public void Widths_come_from_the_tables_and_markup_adds_none(string text, int width)
    {
        // GetWidth only measures: no message has to be set first.
        Assert.Equal(width, Rich().GetWidth(text));
    }

    [Fact]
    public void An_equipment_name_leads_underlined_in_its_quality_colour()
    {
        var e = Rich();
        e.isEquipment = true;
        e.equipmentStr = "Axe";
        e.equipmentQuality = 2;
        // The name is taken out of its place and put in front, so "got Axe!" becomes "Axe"
        // followed by "got !". The piece list holds the plain name; the underline markup is added
        // on the label only.
        e.estring = "got Axe!";
        Assert.Equal("Axe", e.mStrList[0]);
        var first = e.Transform.GetChild(0).GameObject.GetComponent<UILabel>()!;
        Assert.Equal("[u]Axe[/u]", first.Text);
        Assert.Equal(Color.FromBytes(91, 166, 250), first.Color);
        Assert.Equal("got !", e.Transform.GetChild(1).GameObject.GetComponent<UILabel>()!.Text);
    }
}
