/*
 * Registers two factories, one for the ground arrow and one for the health bar, under their
 * resource paths. Each factory call makes a new object and material but takes its mesh from a lazy
 * field, so the geometry is built once, on first use, and shared.
 */
using System.Numerics;
using Engine;
using static Game.Content.Models.ElementPalette;

namespace Game.Content.Models;

/// <summary>
/// The leading hero's attachments: the direction arrow "Role/Item/ShopArrow" lying on the
/// ground and the floating health bar "Role/Item/KnightLifebar" (a unit bar the hero scales).
/// The bar's material reads "_HpColor" as its fill (1 = full).
/// </summary>
public static class RoleItemCatalog
{
    public const string ShopArrow = "Role/Item/ShopArrow";
    public const string KnightLifebar = "Role/Item/KnightLifebar";
    public const string LifebarShader = "Lifebar";

    private static readonly Lazy<Mesh> arrowMesh = new(() =>
    {
        var k = new ModelKit();
        // The shaft is centred at z -0.15 and is 0.5 long, so it ends at z 0.1, just where the
        // cone is placed.
        k.Box(new(0, 0.02f, -0.15f), new Vector3(0.18f, 0.03f, 0.5f), Gold)
         .Cone(new(0, 0.02f, 0.1f), 0.5f, 0.35f, Gold, new(90, 0, 0));
        return k.Build("ShopArrow");
    });

    private static readonly Lazy<Mesh> barMesh = new(() =>
    {
        var k = new ModelKit();
        k.Box(Vector3.Zero, new Vector3(1f, 1f, 0.2f), Hex("#4CD964"));
        return k.Build("KnightLifebar");
    });

    public static void Register()
    {
        ContentTemplates.Register(ShopArrow, BuildArrow);
        ContentTemplates.Register(KnightLifebar, BuildLifebar);
    }

    private static GameObject BuildArrow()
    {
        var go = new GameObject("ShopArrow");
        go.AddComponent<MeshFilter>().sharedMesh = arrowMesh.Value;
        go.AddComponent<MeshRenderer>().sharedMaterial = ToonMaterial.Create("ShopArrow", Gold);
        return go;
    }

    private static GameObject BuildLifebar()
    {
        var go = new GameObject("KnightLifebar");
        go.AddComponent<MeshFilter>().sharedMesh = barMesh.Value;
        var m = ToonMaterial.Create("KnightLifebar", Charcoal);
        // This replaces the shader chosen by Create, which has already set "_HpColor" to 1, so a
        // new bar starts full. The two colours below are for the filled and the empty part.
        m.shaderName = LifebarShader;
        m.SetColor("_FillColor", Hex("#4CD964"));
        m.SetColor("_BackColor", Hex("#3A3644"));
        go.AddComponent<MeshRenderer>().sharedMaterial = m;
        go.AddComponent<FaceCamera>();
        return go;
    }
}
