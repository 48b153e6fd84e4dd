using System.Numerics;
using Engine;

namespace Game.Content.Ui;

/// <summary>
/// The home screen's stamina and star chips: between the level badge and the shortcuts when the
/// canvas is wide enough, otherwise in a second row under them, so the top row never overlaps.
/// </summary>
public sealed class HomeTopRow : MonoBehaviour, ILayoutController
{
    /// <summary>Canvas width the one-row arrangement needs: badge, chips and shortcuts with their gaps.</summary>
    public const float OneRowWidth = 1900f;
    public static readonly Vector2 StaminaInRow = new(-200, -40), StarsInRow = new(200, -40);
    public static readonly Vector2 StaminaBelow = new(-200, -190), StarsBelow = new(200, -190);

    public RectTransform? stamina, stars;

    public void ApplyLayout()
    {
        if (transform is not RectTransform rt || stamina == null || stars == null) return;
        bool oneRow = rt.rect.width >= OneRowWidth;
        Set(stamina, oneRow ? StaminaInRow : StaminaBelow);
        Set(stars, oneRow ? StarsInRow : StarsBelow);
    }

    private static void Set(RectTransform chip, Vector2 pos)
    {
        if (chip.anchoredPosition != pos) chip.anchoredPosition = pos;
    }
}
