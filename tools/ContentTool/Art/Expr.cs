/*
 * Evaluates recipe expressions while reading them, without building a tree. Eval starts a Parser
 * at Ternary, and each level calls the next tighter one: Or, And, Cmp, Add, Mul, Unary, Atom,
 * which returns to Ternary for parentheses and arguments. The levels share the position Pos, which
 * Eat moves past a matched operator. Values are doubles, with 0 as false and anything else as
 * true. Syntax errors and unknown names raise FormatException, which ArtCommand.Run reports.
 */
using System.Globalization;

namespace ContentTool.Art;

/// <summary>
/// Arithmetic of the recipes: numbers, variables, + - * / %, comparisons (1 or 0), &amp;&amp; ||, a ? b : c,
/// parentheses and the functions sin/cos (degrees), abs, min, max, round, floor, ceil, clamp, lerp, noise(x, y, seed)
/// (a fixed pseudo-random 0..1), pick(i, a, b, ...).
/// </summary>
public static class Expr
{
    public static double Eval(string text, IReadOnlyDictionary<string, double> vars)
    {
        var p = new Parser(text, vars);
        double v = p.Ternary();
        p.SkipSpace();
        // A complete expression must use up the text: "2 3" yields 2 and then fails on the
        // remaining 3.
        if (p.Pos != text.Length) throw new FormatException($"unexpected '{text[p.Pos..]}' in '{text}'");
        return v;
    }

    /// <summary>
    /// Reads a plain number, not an expression. It accepts an exponent, so "1e3" is 1000 here,
    /// while Atom would stop at the e.
    /// </summary>
    public static bool TryNumber(string text, out double v) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>A fixed hash of integer coordinates to 0..1 (the same on every machine).</summary>
    public static double Noise(int x, int y, int seed)
    {
        // The products are meant to wrap around, also for negative coordinates, so overflow checks
        // stay off.
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps the low 24 bits and divides by 2 to the 24th, so the result can be 0 but stays
            // below 1. Noise(0, 0, 0) is exactly 0.
            return (h & 0xFFFFFF) / (double)0x1000000;
        }
    }

    private sealed class Parser(string s, IReadOnlyDictionary<string, double> vars)
    {
        public int Pos;

        public void SkipSpace() { while (Pos < s.Length && char.IsWhiteSpace(s[Pos])) Pos++; }

        /// <summary>
        /// Skips spaces, then moves on only if the operator stands there. It matches prefixes, so
        /// callers must try a longer operator before a shorter one that begins it.
        /// </summary>
        private bool Eat(string op)
        {
            SkipSpace();
            if (string.CompareOrdinal(s, Pos, op, 0, op.Length) == 0) { Pos += op.Length; return true; }
            return false;
        }

        public double Ternary()
        {
            double c = Or();
            if (Eat("?"))
            {
                // Both branches are evaluated, because reading them is what moves Pos. An unknown
                // variable therefore fails even in the branch not taken. The recursion lets a ? b
                // : c ? d : e group to the right.
                double a = Ternary();
                if (!Eat(":")) throw new FormatException($"missing ':' in '{s}'");
                double b = Ternary();
                return c != 0 ? a : b;
            }
            return c;
        }

        private double Or()
        {
            double v = And();
            // There is no short circuit: the right side has to be read in any case to get past it.
            // The result is normalised to 1 or 0.
            while (Eat("||")) { double r = And(); v = v != 0 || r != 0 ? 1 : 0; }
            return v;
        }

        private double And()
        {
            double v = Cmp();
            while (Eat("&&")) { double r = Cmp(); v = v != 0 && r != 0 ? 1 : 0; }
            return v;
        }

        private double Cmp()
        {
            double v = Add();
            while (true)
            {
                // "<=" and ">=" come before "<" and ">", which would otherwise match their first
                // character. Equality allows a difference below 1e-9 to absorb rounding. Chains go
                // left to right: 3 > 2 > 1 is 1 > 1, hence 0.
                if (Eat("<=")) v = v <= Add() ? 1 : 0;
                else if (Eat(">=")) v = v >= Add() ? 1 : 0;
                else if (Eat("==")) v = Math.Abs(v - Add()) < 1e-9 ? 1 : 0;
                else if (Eat("!=")) v = Math.Abs(v - Add()) >= 1e-9 ? 1 : 0;
                else if (Eat("<")) v = v < Add() ? 1 : 0;
                else if (Eat(">")) v = v > Add() ? 1 : 0;
                else return v;
            }
        }

        /// <summary>
        /// Looping instead of recursing groups to the left: 10 - 4 - 3 is 3, not 9.
        /// </summary>
        private double Add()
        {
            double v = Mul();
            while (true)
            {
                if (Eat("+")) v += Mul();
                else if (Eat("-")) v -= Mul();
                else return v;
            }
        }

        private double Mul()
        {
            double v = Unary();
            while (true)
            {
                if (Eat("*")) v *= Unary();
                else if (Eat("/")) v /= Unary();
                else if (Eat("%")) { double m = Unary(); v = v - m * Math.Floor(v / m); }
                else return v;
            }
        }

        /// <summary>
        /// Signs bind tighter than the binary operators and may be stacked: --2 is 2, and !a == b
        /// compares !a with b.
        /// </summary>
        private double Unary()
        {
            if (Eat("-")) return -Unary();
            if (Eat("!")) return Unary() == 0 ? 1 : 0;
            return Atom();
        }

        private double Atom()
        {
            SkipSpace();
            if (Pos >= s.Length) throw new FormatException($"expression '{s}' ends early");
            if (Eat("("))
            {
                double v = Ternary();
                if (!Eat(")")) throw new FormatException($"missing ')' in '{s}'");
                return v;
            }
            char c = s[Pos];
            if (char.IsDigit(c) || c == '.')
            {
                int start = Pos;
                while (Pos < s.Length && (char.IsDigit(s[Pos]) || s[Pos] == '.')) Pos++;
                // The loop takes digits and points as they come; double.Parse rejects a text such
                // as 1.2.3 with a FormatException.
                return double.Parse(s.AsSpan(start, Pos - start), NumberStyles.Float, CultureInfo.InvariantCulture);
            }
            if (char.IsLetter(c) || c == '_')
            {
                int start = Pos;
                while (Pos < s.Length && (char.IsLetterOrDigit(s[Pos]) || s[Pos] == '_')) Pos++;
                string name = s[start..Pos];
                // A name followed by a parenthesis is a function call, even if a variable has the
                // same name; spaces may stand between them.
                if (Eat("("))
                {
                    var args = new List<double>();
                    if (!Eat(")"))
                    {
                        do args.Add(Ternary()); while (Eat(","));
                        if (!Eat(")")) throw new FormatException($"missing ')' after arguments of {name} in '{s}'");
                    }
                    return Call(name, args);
                }
                if (vars.TryGetValue(name, out var v)) return v;
                throw new FormatException($"unknown variable '{name}' in '{s}'");
            }
            throw new FormatException($"unexpected '{c}' in '{s}'");
        }

        private double Call(string name, List<double> a)
        {
            // Reports a missing argument as a FormatException that names the function. Surplus
            // arguments are not checked.
            double A(int i) => i < a.Count ? a[i] : throw new FormatException($"{name} needs more arguments in '{s}'");
            // The arguments are already evaluated here. Halves round away from zero, so 2.5 gives
            // 3 and -2.5 gives -3. lerp does not limit its third argument: lerp(10, 20, 1.5) is
            // 25. noise floors its coordinates and uses seed 0 if none is given. pick floors its
            // index and clamps it to the choices: with three values, -1 takes the first, 1.7 the
            // second and 9 the third.
            return name switch
            {
                "sin" => Math.Sin(A(0) * Math.PI / 180),
                "cos" => Math.Cos(A(0) * Math.PI / 180),
                "abs" => Math.Abs(A(0)),
                "min" => a.Min(),
                "max" => a.Max(),
                "round" => Math.Round(A(0), MidpointRounding.AwayFromZero),
                "floor" => Math.Floor(A(0)),
                "ceil" => Math.Ceiling(A(0)),
                "clamp" => Math.Clamp(A(0), A(1), A(2)),
                "lerp" => A(0) + (A(1) - A(0)) * A(2),
                "noise" => Noise((int)Math.Floor(A(0)), (int)Math.Floor(A(1)), a.Count > 2 ? (int)A(2) : 0),
                "pick" => a.Count > 1 ? a[1 + (int)Math.Clamp(Math.Floor(A(0)), 0, a.Count - 2)] : throw new FormatException("pick needs values"),
                _ => throw new FormatException($"unknown function '{name}' in '{s}'"),
            };
        }
    }
}
