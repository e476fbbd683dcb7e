using System.Globalization;

namespace Kestrix.Game.Screens;

/// <summary>Numbers as the student reads them: whole numbers with thousands separators ("1,234").</summary>
public static class NumberText
{
    public static string Whole(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
