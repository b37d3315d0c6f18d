/*
 * Turns a message string into one or more rows of label and sprite copies under its own transform.
 * Assigning estring runs two passes: Split and isNeedNewLine call each other to cut the text into
 * runs in mStrList, measuring with mOffset, and then Layout places the runs with mOffsetx and
 * mOffsety as the pen. Both passes use the same widths and the same limit mNextline, so a change
 * to one has to be matched in the other. Flags, equipment name and templates are read during the
 * assignment, so they must be set first.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A rich message line: text runs become copies of a label template, emoticon codes "::01" to "::21" become 36 by
/// 36 copies of a sprite template, measured with fixed character widths and wrapped at <see cref="mNextline"/>
/// units with a line step of <see cref="mPadding"/>. An equipment name can lead the message, underlined in its
/// quality's colour; a single-line message of the local player is pushed to the right edge.
/// </summary>
public sealed class ELabel : Behaviour
{
    public string muppercase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public string mlowcase = "abcdefghijklmnopqrstuvwxyz";
    public string mnumber = "0123456789";
    public string mspeicalstr = " ,./?:@+-*&)(";
    /// <summary>
    /// Each width array runs parallel to one of the strings above: muppersize[i] is the width of
    /// muppercase[i], and likewise for the other three pairs. A character added to a string needs
    /// its width at the same index.
    /// </summary>
    public int[] muppersize = [22, 19, 20, 20, 19, 17, 22, 20, 8, 22, 19, 16, 24, 20, 22, 19, 22, 20, 19, 17, 20, 20, 27, 20, 20, 18];
    public int[] mlowsize = [18, 18, 16, 18, 16, 18, 18, 18, 7, 7, 18, 7, 25, 18, 18, 18, 18, 17, 17, 15, 18, 17, 21, 17, 19, 16];
    public int[] mnumbersize = [20, 10, 20, 20, 20, 20, 20, 20, 20, 20];
    public int[] mspecialsize = [7, 8, 9, 8, 15, 8, 27, 16, 12, 8, 20, 8, 8];
    public string[] mETextCode = Enumerable.Range(1, 21).Select(i => "::" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    public string[] mEEName = Enumerable.Range(1, 21).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    public string mSpecialStr = "::";
    public int mFontSize_w = 24;
    public int mFontSize_h = 24;
    public int mSpriteSize = 36;
    public int mOffset;
    public int mOffsetx;
    public int mOffsety;
    public int mPadding = 36;
    public int mNextline = 550;
    public bool mNeedNewLine;
    public bool mIsme = true;
    public bool mIsEquipment;
    public string mEquipmentStr = "";
    public int mEquipmentQuality;
    public List<string> mStrList = new();
    public GameObject? mLabel;
    public GameObject? mSprite;
    public string displayStr = "";

    /// <summary>Lays out a message (widgets of earlier messages stay).</summary>
    public string estring
    {
        set => Layout(value ?? "");
    }

    public int offsetX => mOffsetx;
    public int offsety => mOffsety;

    public int wight
    {
        get => mNeedNewLine ? mNextline : mOffsetx;
        set => mNextline = value;
    }

    public int padding => mPadding;
    public bool isme { set => mIsme = value; }
    public bool isEquipment { set => mIsEquipment = value; }
    public string equipmentStr { set => mEquipmentStr = value ?? ""; }
    public int equipmentQuality { set => mEquipmentQuality = value; }

    /// <summary>Colour of an equipment name by quality.</summary>
    public static Color QualityColor(int quality) => quality switch
    {
        0 => Color.FromBytes(54, 67, 80),
        1 => Color.FromBytes(6, 199, 0),
        2 => Color.FromBytes(91, 166, 250),
        3 => Color.FromBytes(211, 106, 255),
        4 => Color.FromBytes(255, 0, 0),
        5 => Color.FromBytes(252, 210, 34),
        _ => Color.White,
    };

    /// <summary>
    /// The text without its markup: from the first "[" on, "[u]", "[/u]" and "[RRGGBB]" tags are removed one at a
    /// time; a "[" that starts none of them ends the removal.
    /// </summary>
    public string GetDisplayText(string str)
    {
        var s = str;
        while (true)
        {
            var i = s.IndexOf('[');
            if (i < 0) break;
            // Example: in "[FF0000]Hi" the bracket is at 0, s[7] is "]" and the six characters
            // between are a colour, so eight characters go and "Hi" remains. The length test in
            // that branch keeps s[i + 7] inside the string.
            if (string.CompareOrdinal(s, i, "[u]", 0, 3) == 0) s = s.Remove(i, 3);
            else if (string.CompareOrdinal(s, i, "[/u]", 0, 4) == 0) s = s.Remove(i, 4);
            else if (i + 8 <= s.Length && s[i + 7] == ']' && IsHexColour(s.Substring(i + 1, 6))) s = s.Remove(i, 8);
            else break;
        }
        // GetWidth comes through here too, so displayStr holds whichever string was stripped last,
        // which may be a single run of the message.
        displayStr = s;
        return s;
    }

    private static bool IsHexColour(string six) =>
        UIText.ParseColor24(six, 0) is { } c && string.Equals(UIText.EncodeColor24(c), six, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Looks c up in the four tables in turn; a character found in none, such as a Chinese one,
    /// takes mFontSize_w (24). "Hi1" thus measures 20 + 7 + 10 = 37.
    /// </summary>
    public int GetCharWidth(char c)
    {
        var i = muppercase.IndexOf(c);
        if (i >= 0 && i < muppersize.Length) return muppersize[i];
        i = mlowcase.IndexOf(c);
        if (i >= 0 && i < mlowsize.Length) return mlowsize[i];
        i = mnumber.IndexOf(c);
        if (i >= 0 && i < mnumbersize.Length) return mnumbersize[i];
        i = mspeicalstr.IndexOf(c);
        if (i >= 0 && i < mspecialsize.Length) return mspecialsize[i];
        return mFontSize_w;
    }

    /// <summary>Width of a string's display text.</summary>
    public int GetWidth(string str)
    {
        var w = 0;
        foreach (var c in GetDisplayText(str)) w += GetCharWidth(c);
        return w;
    }

    public void Split(string str)
    {
        while (str.Length > 0)
        {
            var idx = str.IndexOf(mSpecialStr, StringComparison.Ordinal);
            // A code is "::" plus two characters, so with fewer than two left after the mark the
            // rest is plain text: "ab::1" goes through whole.
            if (idx < 0 || str.Length - (idx + mSpecialStr.Length) < 2)
            {
                isNeedNewLine(str);
                return;
            }
            if (idx > 0) isNeedNewLine(str[..idx]);
            var code = str.Substring(idx, 4);
            if (Array.IndexOf(mETextCode, code) >= 0)
            {
                mOffset += mSpriteSize;
                mStrList.Add(code);
            }
            else
            {
                // A complete but unlisted code such as "::22" is kept as four characters of text.
                isNeedNewLine(code);
            }
            str = str[(idx + 4)..];
        }
    }

    /// <summary>
    /// Adds a text run if it ends short of mNextline; otherwise cuts it after the character that
    /// reaches the limit and sends the remainder back to Split on a fresh line. With 540 of 550
    /// units used, "AB" (22 + 19) would end at 581; "A" already reaches 562, so "A" closes the line
    /// and "B" opens the next.
    /// </summary>
    public void isNeedNewLine(string str)
    {
        var old = mOffset;
        mOffset += GetWidth(str);
        if (mOffset < mNextline)
        {
            mStrList.Add(str);
            return;
        }
        var total = old;
        var n = 0;
        while (n < str.Length)
        {
            total += GetCharWidth(str[n]);
            n++;
            if (total >= mNextline) break;
        }
        n = Math.Max(1, n);
        mStrList.Add(str[..n]);
        mOffset = 0;
        var rest = str[n..];
        if (rest.Length > 0) Split(rest);
    }

    private void Layout(string message)
    {
        message = message.Replace("\n", "").Replace("\r", "");
        mOffset = 0;
        mOffsetx = 0;
        mNeedNewLine = false;
        mStrList.Clear();
        if (mIsEquipment && mEquipmentStr.Length > 0)
        {
            // The name's first occurrence is taken out of the text and becomes the first run: "got
            // Sword now" gives "Sword", then the words around it. A name the message does not
            // contain is not added.
            var at = message.IndexOf(mEquipmentStr, StringComparison.Ordinal);
            if (at >= 0)
            {
                mStrList.Add(mEquipmentStr);
                message = message.Remove(at, mEquipmentStr.Length);
            }
        }
        Split(message);
        foreach (var run in mStrList)
        {
            if (Array.IndexOf(mETextCode, run) >= 0) AddSprite(run);
            else AddWord(run);
            // The run that reaches the limit stays on its line and the next one starts at x = 0,
            // one line step lower; this mirrors the cut made in isNeedNewLine.
            if (mOffsetx >= mNextline)
            {
                mNeedNewLine = true;
                mOffsetx = 0;
                mOffsety -= mPadding;
            }
        }
        // mOffsetx is below mNextline here, so the whole object moves right by the unused width:
        // 450 for a message 100 units wide.
        if (!mNeedNewLine && mIsme)
            Transform.LocalPosition += new Vector3(mNextline - mOffsetx, 0, 0);
    }

    private void AddSprite(string code)
    {
        if (mSprite == null) return;
        var go = Instantiate(mSprite);
        var sprite = go.GetComponent<UISprite>();
        if (sprite == null) return;
        sprite.Pivot = UIPivot.Left;
        sprite.Width = mSpriteSize;
        sprite.Height = mSpriteSize;
        sprite.SpriteName = code[2..];
        Place(go, "sprite");
        mOffsetx += mSpriteSize;
    }

    private void AddWord(string run)
    {
        if (mLabel == null) return;
        var go = Instantiate(mLabel);
        var label = go.GetComponent<UILabel>();
        if (label == null) return;
        label.Width = mFontSize_w * GetDisplayText(run).Length;
        label.Height = mFontSize_h;
        label.Pivot = UIPivot.Left;
        label.Text = run;
        Place(go, "word");
        mOffsetx += GetWidth(run);
        if (run == mEquipmentStr && mEquipmentStr.Length > 0)
        {
            label.Text = "[u]" + run + "[/u]";
            label.Color = QualityColor(mEquipmentQuality);
        }
    }

    /// <summary>
    /// Parents the copy before positioning it, because the pen coordinates are relative to this
    /// transform, and activates it in case the template is inactive.
    /// </summary>
    private void Place(GameObject go, string name)
    {
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = new Vector3(mOffsetx, mOffsety, 0);
        go.Transform.LocalScale = Vector3.One;
        go.Name = name;
        go.SetActive(true);
    }
}
