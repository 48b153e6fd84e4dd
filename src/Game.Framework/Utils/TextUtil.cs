using System.Text;

namespace Game.Framework.Utils;

/// <summary>Number and duration formatting for the screens.</summary>
public static class TextUtil
{
    // One builder for every call: results are copied out as new strings.
    private static readonly StringBuilder resultStr = new();

    /// <summary>Large counts with Chinese units: 123456789 → 1亿2千万, 12345 → 1万2千.</summary>
    public static string GetBigDataToString(int num)
    {
        resultStr.Clear();
        if (num > 100000000)
        {
            resultStr.Append(num / 100000000).Append('亿');
            int tenMillions = num % 100000000 / 10000000;
            if (tenMillions != 0) resultStr.Append(tenMillions).Append("千万");
        }
        else if (num >= 10000)
        {
            resultStr.Append(num / 10000).Append('万');
            int thousands = num % 10000 / 1000;
            if (thousands != 0) resultStr.Append(thousands).Append('千');
        }
        else resultStr.Append(num);
        return resultStr.ToString();
    }

    /// <summary>
    /// Seconds as hours, minutes and seconds. With <paramref name="egZero"/> leading zero parts
    /// are left out, but every part after a non-zero one is written.
    /// </summary>
    public static string SecondToHMS(int s, bool egZero = false, bool isKeepLen = false,
        string hourStr = "时", string minuteStr = "分", string secondStr = "秒")
    {
        if (s < 0) s = 0;
        int hour = s / 3600;
        int minute = s % 3600 / 60;
        int second = s % 60;
        resultStr.Clear();
        if (hour != 0 || !egZero) AppendPart(hour, isKeepLen, hourStr);
        if (hour != 0 || minute != 0 || !egZero) AppendPart(minute, isKeepLen, minuteStr);
        if (hour != 0 || minute != 0 || second != 0 || !egZero) AppendPart(second, isKeepLen, secondStr);
        if (resultStr.Length == 0) resultStr.Append('0').Append(secondStr);
        return resultStr.ToString();
    }

    private static void AppendPart(int value, bool isKeepLen, string unit)
    {
        if (isKeepLen) AppendPadded(value, 2);
        else resultStr.Append(value);
        resultStr.Append(unit);
    }

    /// <summary><paramref name="value"/> padded with leading zeros to at least <paramref name="len"/> digits.</summary>
    public static string GetNumStr(int value, int len)
    {
        resultStr.Clear();
        AppendPadded(value, len);
        return resultStr.ToString();
    }

    private static void AppendPadded(int value, int len)
    {
        if (value < 0)
        {
            resultStr.Append('-');
            value = -value;
        }
        int digits = 1;
        for (int v = value; v >= 10; v /= 10) digits++;
        for (int i = digits; i < len; i++) resultStr.Append('0');
        resultStr.Append(value);
    }
}
