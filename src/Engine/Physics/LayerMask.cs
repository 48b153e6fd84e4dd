namespace Engine;

/// <summary>A set of the 32 object layers as bits; layer names come from a registry the game fills.</summary>
public struct LayerMask
{
    private static readonly string[] names = new string[32];

    static LayerMask()
    {
        ResetNames();
        World.RegisterReset(ResetNames);
    }

    public int value;

    /// <summary>Layer index of a name, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < 32; i++) if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>Name of a layer, or "" when unnamed or out of range.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < 32 ? names[layer] : "";

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int m = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }

    /// <summary>Names a layer (index 0..31). Names must be unique; an empty name clears it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "layer must be 0..31");
        name ??= "";
        if (name.Length > 0)
        {
            int existing = NameToLayer(name);
            if (existing >= 0 && existing != layer) throw new ArgumentException($"layer name '{name}' is already layer {existing}");
        }
        names[layer] = name;
    }

    private static void ResetNames()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
