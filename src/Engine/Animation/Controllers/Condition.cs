using System.Globalization;
using System.Text.RegularExpressions;

namespace DryHarbour.Engine.Animation;

/// <summary>A test of one parameter, which passes for some of the three ways it can compare with a number.</summary>
readonly partial record struct Condition(int Parameter, float Value, bool Below, bool Equal, bool Above)
{
    const string Negation = "not ";

    public bool Holds(float[] values) =>
        values[Parameter] == Value ? Equal
        : values[Parameter] < Value ? Below
        : Above;

    /// <param name="text">See <see cref="Transition.When"/>.</param>
    /// <param name="indexOf">Finds a parameter by name.</param>
    public static Condition Parse(string text, Func<string, int> indexOf)
    {
        if (Comparison().Match(text) is { Success: true } match)
        {
            string sign = match.Groups["sign"].Value;
            bool differs = sign == "!=";
            return new(
                indexOf(match.Groups["name"].Value),
                float.Parse(match.Groups["number"].Value, CultureInfo.InvariantCulture),
                Below: differs || sign[0] == '<',
                Equal: !differs && sign[^1] == '=',
                Above: differs || sign[0] == '>'
            );
        }
        bool negated = text.StartsWith(Negation, StringComparison.Ordinal);
        return new(indexOf(negated ? text[Negation.Length..] : text), 0, !negated, negated, !negated);
    }

    [GeneratedRegex(@"^(?<name>.+?) *(?<sign>[=!<>]=|[<>]) *(?<number>-?[0-9]+(\.[0-9]+)?)$")]
    private static partial Regex Comparison();
}
