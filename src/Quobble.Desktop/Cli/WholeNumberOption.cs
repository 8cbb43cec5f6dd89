using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Quobble.Desktop.Cli;

/// <summary>
/// Options that take a whole number within bounds. Anything else is refused with one line that names the option
/// and says what it takes, before any value reaches the program.
/// </summary>
internal static class WholeNumberOption
{
    /// <summary>
    /// An option with a plain number: <paramref name="defaultValue"/> when it is not given, which help shows; with
    /// no default the option is required.
    /// </summary>
    public static Option<int> Create(string name, string helpName, string description, int? defaultValue,
        int min = int.MinValue, int max = int.MaxValue)
    {
        var option = new Option<int>(name)
        {
            Description = description,
            HelpName = helpName,
            Required = defaultValue is null,
            CustomParser = result => Parse(result, name, min, max) ?? 0,
        };
        if (defaultValue is { } value)
        {
            option.DefaultValueFactory = _ => value;
        }

        return option;
    }

    /// <summary>An option whose value is null when it is not given.</summary>
    public static Option<int?> CreateOptional(string name, string helpName, string description,
        int min = int.MinValue, int max = int.MaxValue) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result => Parse(result, name, min, max),
    };

    /// <summary>What the option takes, as its refusal says it.</summary>
    internal static string Expects(string name, int min, int max) => (min, max) switch
    {
        (int.MinValue, int.MaxValue) => $"{name} expects a whole number",
        (_, int.MaxValue) => $"{name} expects a whole number of at least {min}",
        (int.MinValue, _) => $"{name} expects a whole number of at most {max}",
        _ => $"{name} expects a whole number from {min} to {max}",
    };

    private static int? Parse(ArgumentResult result, string name, int min, int max)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && value >= min && value <= max)
        {
            return value;
        }

        result.AddError($"{Expects(name, min, max)}, not '{text}'");
        return null;
    }
}
