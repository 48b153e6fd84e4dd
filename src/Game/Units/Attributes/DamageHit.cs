using Engine;
using Game.Framework.Utils;

namespace Game.Units.Attributes;

/// <summary>One hit's damage and how its floating number looks.</summary>
public readonly struct DamageHit
{
    public const string StrongPrefix = "克制";
    public const string WeakPrefix = "抵抗";
    /// <summary>Font size and pool distance of a damage number.</summary>
    public const float FontSize = 5f;
    public const float DistanceToPool = 5f;

    public static readonly Color MagicColor = Color.FromHex("#633ADB");
    public static readonly Color PhysicalColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public readonly int damage;
    public readonly float advantage;
    /// <summary>The attacker used its magic attack.</summary>
    public readonly bool isMagic;

    public DamageHit(int damage, float advantage, bool isMagic)
    {
        this.damage = damage;
        this.advantage = advantage;
        this.isMagic = isMagic;
    }

    public string Prefix => advantage == ElementStat.Strong ? StrongPrefix : advantage == ElementStat.Weak ? WeakPrefix : "";

    /// <summary>The floating number: prefix, then the damage with Chinese units.</summary>
    public string Text => Prefix + TextUtil.GetBigDataToString(damage);

    public Color Color => isMagic ? MagicColor : PhysicalColor;
}
