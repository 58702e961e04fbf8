using System.Globalization;
using System.Text;
using System.Text.Json;
using Upright.Engine.Core;

namespace Upright.Game.Manager;

/// <summary>The number rules of the save files: floats always carry a fractional part ("0.0", never "0" or
/// "1E-05"), so the files read back as the same text; readers take any JSON number form.</summary>
internal static class SaveJson
{
    public static void WriteFloat(Utf8JsonWriter writer, string name, float value)
    {
        writer.WritePropertyName(name);
        writer.WriteRawValue(FormatFloat(value), skipInputValidation: true);
    }

    /// <summary>The shortest text that reads back as the same float, in plain decimal form with a fraction.</summary>
    /// <remarks>NaN and infinities have no JSON form; they are written as 0.0 and logged, so one bad value never
    /// stops the whole file from being saved.</remarks>
    public static string FormatFloat(float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"A save value {value} has no JSON form and is written as 0.0.");
            return "0.0";
        }

        var text = value.ToString("R", CultureInfo.InvariantCulture);
        var e = text.IndexOfAny(['E', 'e']);
        if (e >= 0)
        {
            text = ExpandExponent(text[..e], int.Parse(text[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
        }

        return text.Contains('.', StringComparison.Ordinal) ? text : text + ".0";
    }

    private static string ExpandExponent(string mantissa, int exponent)
    {
        var negative = mantissa.StartsWith('-');
        var unsigned = negative ? mantissa[1..] : mantissa;
        var point = unsigned.IndexOf('.', StringComparison.Ordinal);
        var digits = point < 0 ? unsigned : unsigned.Remove(point, 1);
        var newPoint = (point < 0 ? unsigned.Length : point) + exponent;

        var result = new StringBuilder(digits.Length + Math.Abs(exponent) + 4);
        if (negative)
        {
            result.Append('-');
        }

        if (newPoint <= 0)
        {
            result.Append("0.").Append('0', -newPoint).Append(digits);
        }
        else if (newPoint >= digits.Length)
        {
            result.Append(digits).Append('0', newPoint - digits.Length).Append(".0");
        }
        else
        {
            result.Append(digits, 0, newPoint).Append('.').Append(digits, newPoint, digits.Length - newPoint);
        }

        return result.ToString();
    }

    /// <summary>Reads a float member if present; false (the field untouched) if it is not a finite number.</summary>
    public static bool TryReadFloat(JsonElement obj, string name, ref float field)
    {
        if (!obj.TryGetProperty(name, out var value))
        {
            return true;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number))
        {
            return false;
        }

        var single = (float)number;
        if (!float.IsFinite(single))
        {
            return false;
        }

        field = single;
        return true;
    }

    /// <summary>Reads an int member if present, in any number form with a whole value ("2", "2.0", "2e0"); false
    /// (the field untouched) otherwise.</summary>
    public static bool TryReadInt(JsonElement obj, string name, ref int field)
    {
        if (!obj.TryGetProperty(name, out var value))
        {
            return true;
        }

        if (value.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (value.TryGetInt32(out var whole))
        {
            field = whole;
            return true;
        }

        if (value.TryGetDouble(out var number) && Math.Floor(number) == number && number is >= int.MinValue and <= int.MaxValue)
        {
            field = (int)number;
            return true;
        }

        return false;
    }

    /// <summary>The record's "ID": a JSON integer from 0 to 65535 (or such an integer in a string or with a zero
    /// fraction, as other writers may have put it). An "ID" that holds anything else reads as 0, the way the
    /// format has always read an ID that is not an integer; only a missing one (or a record that is not an object)
    /// is <see cref="IdRead.Missing"/>.</summary>
    public static IdRead ReadId(JsonElement obj, out ushort id)
    {
        id = 0;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty("ID", out var value))
        {
            return IdRead.Missing;
        }

        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetDouble(out var number)
                && number is >= 0 and <= ushort.MaxValue && Math.Floor(number) == number:
                id = (ushort)number;
                return IdRead.Read;
            case JsonValueKind.String
                when ushort.TryParse(value.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out id):
                return IdRead.Read;
            default:
                id = 0;
                return IdRead.ReadAsZero;
        }
    }
}
