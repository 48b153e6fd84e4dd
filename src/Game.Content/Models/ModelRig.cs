using Engine;

namespace Game.Content.Models;

/// <summary>
/// What a composed model is made of, for the behaviours attached later: the animated parts and
/// every renderer whose materials carry the toon properties.
/// </summary>
public sealed class ModelRig : Component
{
    public string modelName = "";
    public ModelElement element;
    public Transform? body;
    public Transform? head;
    public Transform? arm;
    public Renderer[] renderers = [];

    /// <summary>Writes a float to every material of every renderer.</summary>
    public void SetFloat(string property, float value)
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            var mats = renderers[i].sharedMaterials;
            for (int m = 0; m < mats.Length; m++) mats[m]?.SetFloat(property, value);
        }
    }

    public void SetColor(string property, Color value)
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            var mats = renderers[i].sharedMaterials;
            for (int m = 0; m < mats.Length; m++) mats[m]?.SetColor(property, value);
        }
    }
}
