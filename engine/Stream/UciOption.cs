using System.Globalization;
using System.Text;

namespace Kestrix.Engine;

/// <summary>One setting of the command stream: its names (compared in lower case), its kind and how it applies.</summary>
public sealed class UciOption
{
    public UciOption(string name, UciOptionType type, Action<UciStream, string> apply, string? defaultValue = null,
        int? minimum = null, int? maximum = null, params string[] aliases)
    {
        Name = name;
        Type = type;
        Apply = apply;
        DefaultValue = defaultValue;
        Minimum = minimum;
        Maximum = maximum;
        Aliases = aliases;
    }

    public string Name { get; }
    public UciOptionType Type { get; }
    public string? DefaultValue { get; }
    public int? Minimum { get; }
    public int? Maximum { get; }
    public IReadOnlyList<string> Aliases { get; }

    /// <summary>Sets the option on a stream from the text after "value" (empty when absent).</summary>
    public Action<UciStream, string> Apply { get; }

    /// <summary>Refuses a spin value that is not a whole number within the announced range.</summary>
    public void CheckValue(string value)
    {
        if (Type != UciOptionType.Spin) return;
        if (!int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            throw new ArgumentException($"{Name} needs a whole number, not \"{value}\".");
        if (number < Minimum || number > Maximum) throw new ArgumentException($"{Name} must be between {Minimum} and {Maximum}.");
    }

    public bool IsNamed(string lowerCaseName) =>
        Name.ToLowerInvariant() == lowerCaseName || Aliases.Contains(lowerCaseName);

    /// <summary>The option as the standard handshake announces it, for example "option name Hash type spin default 128 min 1 max 1024".</summary>
    public string ToUciLine()
    {
        var line = new StringBuilder("option name ").Append(Name).Append(" type ").Append(Type.ToString().ToLowerInvariant());
        if (DefaultValue is not null) line.Append(" default ").Append(DefaultValue);
        if (Minimum is not null) line.Append(" min ").Append(Minimum);
        if (Maximum is not null) line.Append(" max ").Append(Maximum);
        return line.ToString();
    }
}
