/*
 * Evaluates by recursive descent while it reads, without building a tree. The constructor cuts the
 * text into a queue of tokens; Conditional, Binary and Operand take tokens off its front and
 * return values as text, with Apply and Call doing the operations. An instance serves one
 * expression, since reading uses up the queue.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Kettlewin.Foundation.Languages;

namespace Kettlewin.Pipeline.Art;

/// <summary>Evaluates the text between braces. Every value is text; operators read it as a number where they need one.</summary>
public sealed partial class Expression
{
    /// <summary>
    /// The weakest binding comes first, and a row's index is the level that Binary works at, so
    /// moving a row changes what expressions mean.
    /// </summary>
    private static readonly string[][] OperatorsByBinding =
    [
        ["or"],
        ["and"],
        ["==", "!=", ">", ">=", "<", "<="],
        ["+", "-"],
        ["*", "/", "%"],
    ];

    private readonly Queue<string> tokens;
    private readonly Scope scope;

    private Expression(string text, Scope scope)
    {
        tokens = new(Token().Matches(text).Select(match => match.Value));
        this.scope = scope;
    }

    public static string Evaluate(string text, Scope scope)
    {
        var expression = new Expression(text, scope);
        var value = expression.Conditional();
        // Tokens left over mean a malformed text: "1 2" yields 1 and leaves the 2, which is
        // reported instead of ignored.
        return expression.tokens.TryPeek(out var extra)
            ? throw new FormatException($"Unexpected '{extra}' in '{text}'.")
            : value;
    }

    /// <summary>
    /// The test is on the text, so a quoted '0.0' is true, while a bare 0.0 has already become 0
    /// and is false.
    /// </summary>
    public static bool IsTrue(string value) => value is not ("" or "0");

    public static double Number(string value) =>
        double.TryParse(value, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"'{value}' is not a number.");

    public static float[] Numbers(string list) =>
        [.. list.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(value => (float)Number(value))];

    // Adding zero turns a negative zero into a plain one.
    public static string Text(double number) =>
        (Math.Round(number, 4) + 0.0).ToString("0.####", CultureInfo.InvariantCulture);

    private static string Text(bool truth) => truth ? "1" : "0";

    private string Conditional()
    {
        var value = Binary(0);
        if (!Accept("?"))
            return value;
        // Both branches are evaluated, since reading tokens and working out values are one step;
        // an error in the branch not taken still fails. The same holds for the right side of "and"
        // and "or".
        var yes = Conditional();
        Expect(":");
        var no = Conditional();
        return IsTrue(value) ? yes : no;
    }

    private string Binary(int level)
    {
        if (level == OperatorsByBinding.Length)
            return Operand();
        var value = Binary(level + 1);
        // The operator must leave the queue before the right side is read, which the order of the
        // arguments ensures. The right side is read one level tighter, so 10 - 4 - 3 is (10 - 4) -
        // 3 = 3.
        while (tokens.TryPeek(out var next) && OperatorsByBinding[level].Contains(next))
            value = Apply(tokens.Dequeue(), value, Binary(level + 1));
        return value;
    }

    private string Operand()
    {
        var token = tokens.TryDequeue(out var next) ? next : throw new FormatException("An expression ends too soon.");
        // A minus or an exclamation mark takes one operand, so it binds tighter than the binary
        // operators. A name is a call if a parenthesis follows, which Accept also removes, and
        // otherwise a value of the scope.
        return token[0] switch
        {
            '-' => Text(-Number(Operand())),
            '!' => Text(!IsTrue(Operand())),
            '(' => Arguments().Single(),
            '\'' => token.Trim('\''),
            '#' => token,
            '.' or (>= '0' and <= '9') => Text(Number(token)),
            _ when Accept("(") => Call(token, Arguments()),
            _ => scope[token] ?? throw new FormatException($"'{token}' has no value here."),
        };
    }

    /// <summary>
    /// Starts after an opening parenthesis that the caller has taken, and reads through the closing
    /// one. At least one argument is required.
    /// </summary>
    private List<string> Arguments()
    {
        List<string> arguments = [Conditional()];
        while (Accept(","))
            arguments.Add(Conditional());
        Expect(")");
        return arguments;
    }

    private bool Accept(string token) => tokens.TryPeek(out var next) && next == token && tokens.TryDequeue(out _);

    private void Expect(string token)
    {
        if (!Accept(token))
            throw new FormatException($"An expression lacks '{token}'.");
    }

    /// <summary>
    /// Equality compares text, so a quoted '1.0' differs from 1, while the orderings compare
    /// numbers. Each numeric result is rounded to four decimals before the next step: 1 / 3 * 3 is
    /// 0.3333 * 3 = 0.9999.
    /// </summary>
    private static string Apply(string symbol, string left, string right) =>
        symbol switch
        {
            "or" => Text(IsTrue(left) || IsTrue(right)),
            "and" => Text(IsTrue(left) && IsTrue(right)),
            "==" => Text(left == right),
            "!=" => Text(left != right),
            ">" => Text(Number(left) > Number(right)),
            ">=" => Text(Number(left) >= Number(right)),
            "<" => Text(Number(left) < Number(right)),
            "<=" => Text(Number(left) <= Number(right)),
            "+" => Text(Number(left) + Number(right)),
            "-" => Text(Number(left) - Number(right)),
            "*" => Text(Number(left) * Number(right)),
            "/" => Text(Number(left) / Number(right)),
            _ => Text(Number(left) % Number(right)),
        };

    /// <summary>
    /// The number of arguments is part of the match, so a wrong count is reported like an unknown
    /// name. rand gives the same number for the same seed, which keeps builds repeatable. pick
    /// drops the index's sign and fraction and wraps: pick(4, 'a', 'b', 'c') takes 4 % 3 = 1, which
    /// is 'b'.
    /// </summary>
    private string Call(string function, List<string> arguments) =>
        (function, arguments) switch
        {
            ("sin", [var degrees]) => Text(double.SinPi(Number(degrees) / 180)),
            ("cos", [var degrees]) => Text(double.CosPi(Number(degrees) / 180)),
            ("abs", [var x]) => Text(Math.Abs(Number(x))),
            ("floor", [var x]) => Text(Math.Floor(Number(x))),
            ("min", _) => Text(arguments.Min(Number)),
            ("max", _) => Text(arguments.Max(Number)),
            ("rand", [var seed]) => Text(Math.Abs(Math.Sin(Number(seed) * 12.9898 + 1) * 43758.5453) % 1),
            ("pick", [var index, _, ..]) => arguments[1 + (int)Math.Abs(Number(index)) % (arguments.Count - 1)],
            ("light", [var colour, .. var amount]) => Colours.Light(colour, amount.Select(Number).FirstOrDefault(0.3)),
            ("dark", [var colour, .. var amount]) => Colours.Dark(colour, amount.Select(Number).FirstOrDefault(0.2)),
            ("mix", [var from, var to, var amount]) => Colours.Mix(from, to, Number(amount)),
            ("text", [var key]) => scope.Texts.Of(scope["locale"] ?? Localization.DefaultLocale, key),
            _ => throw new FormatException($"There is no function '{function}' of {arguments.Count} arguments."),
        };

    /// <summary>
    /// Alternatives are tried in order, so &gt;= is matched whole before \S could take the &gt;
    /// alone. Spaces match nothing and fall away. A hyphen is not part of a name: stroke-width
    /// reads as stroke minus width.
    /// </summary>
    [GeneratedRegex(@"'[^']*'|#\w+|[\d.]+|\w+|[=!<>]=|\S")]
    private static partial Regex Token();
}
