/*
 * Checks that a material's saturation is a view onto a named float, 1 when unset. The name can be
 * redirected to another property, and reads and writes then both go there.
 */
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>The saturation the window host reads: full colour by default, the named float otherwise.</summary>
public sealed class MaterialSaturationTests : EngineTestBase
{
    [Fact]
    public void Unset_saturation_is_full_colour_and_is_kept_under_the_engine_name()
    {
        var m = new Material("Toon");
        Assert.Equal(1f, m.saturation);
        m.saturation = 0.25f;
        Assert.Equal(0.25f, m.GetFloat(Material.SaturationProperty));
        m.SetFloat(Material.SaturationProperty, 0.6f);
        Assert.Equal(0.6f, m.saturation);
    }

    [Fact]
    public void A_material_pointing_at_its_own_float_reports_that_float_and_instance_copies_keep_the_link()
    {
        var shared = new Material("Toon") { saturationProperty = "_Health" };
        shared.SetFloat("_Health", 1f);
        var r = new GameObject("unit").AddComponent(new MeshRenderer { sharedMaterial = shared });

        // Reading material gives the renderer its own instance, which sharedMaterial returns from
        // then on. The shared asset therefore keeps 1 while the instance reports 0.3.
        r.material.SetFloat("_Health", 0.3f);

        Assert.Equal(0.3f, r.sharedMaterial!.saturation);
        Assert.Equal(1f, shared.saturation);
        Assert.False(r.sharedMaterial.HasProperty(Material.SaturationProperty));
        // The setter follows the link too, so the value lands in the redirected float.
        r.sharedMaterial.saturation = 0.8f;
        Assert.Equal(0.8f, r.sharedMaterial.GetFloat("_Health"));
    }
}
