using Game.Framework.Utils;
using System.Text;

namespace Game.Framework.Platform;

/// <summary>Rules for platform account names and the union id derived from them.</summary>
public static class AccountNames
{
    public const int MaxLength = 32;

    /// <summary>Null when the name is acceptable, else why not.</summary>
    public static string? Validate(string? name)
    {
        var n = name?.Trim();
        if (string.IsNullOrEmpty(n)) return "账号名不能为空";
        if (n.Length > MaxLength) return $"账号名不能超过 {MaxLength} 个字符";
        foreach (char c in n)
            if (char.IsControl(c) || c == '\uFFFD')
                return "账号名含有不能使用的字符";
        return null;
    }

    /// <summary>A stable id for an account name: the first 32 hex digits of its SHA-256.</summary>
    public static string UnionIdOf(string name)
    {
        var hash = Sha256.HashData(Encoding.UTF8.GetBytes(name.Trim()));
        return Convert.ToHexStringLower(hash, 0, 16);
    }
}
