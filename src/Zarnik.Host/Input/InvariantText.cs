/*
 * Writes and reads floats in invariant culture, where reading also refuses infinities and NaN as
 * failed parses.
 */
using System.Globalization;

namespace Zarnik.Host.Input;

internal static class InvariantText
{
    public static string Format(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParseFloat(string s, out float v)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
