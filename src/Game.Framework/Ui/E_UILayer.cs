namespace Game.Framework.Ui;

/// <summary>The four panel layers, drawn from Bottom (lowest) to System (highest).</summary>
public enum E_UILayer
{
    Bottom = 0,
    Middle = 1,
    Top = 2,
    System = 3,
}
