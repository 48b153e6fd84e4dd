/*
 * Turns a theme's style choices into coloured basic shapes, added to the kit from which a tile's
 * mesh is made. Big picks its shapes by the theme's prop, Small by its detail, and Tuft needs only
 * the grass colours. GroundScenery calls them in that order for a bank tile and passes one Hash by
 * ref through them all. Each random draw moves that shared sequence on, so adding, removing or
 * reordering a draw here changes whatever is placed after it.
 */
using System.Numerics;
using Engine;
using static Game.Templates.Ground.GroundKit;

namespace Game.Templates.Ground;

/// <summary>The props of each landscape, added into a kit at a spot on the ground (y = 0).</summary>
public static class GroundProps
{
    /// <summary>A big prop of the theme (tree, cactus, column …) of size <paramref name="s"/>.</summary>
    public static void Big(GroundKit k, GroundTheme t, Vector3 at, float s, ref Hash h)
    {
        // Drawn before the switch, so each style uses up this draw, even the cactus, which ignores
        // yaw. A style without a case would add no shapes but still advance h.
        float yaw = h.Range(0f, 360f);
        switch (t.prop)
        {
            case PropStyle.RoundTree:
                // The trunk is placed at half its height, 1.2 s for 2.4 s, so that its foot meets
                // the ground; the other tree trunks follow the same rule.
                k.Add(Trunk, at + new Vector3(0, 1.2f * s, 0), new Vector3(0.5f * s, 2.4f * s, 0.5f * s), t.propTrunk);
                k.Add(Lumpy, at + new Vector3(0, 3.1f * s, 0), new Vector3(3f * s, 2.6f * s, 3f * s), t.propMain, yaw);
                k.Add(Lumpy, at + new Vector3(0.8f * s, 3.7f * s, 0.3f * s), new Vector3(1.8f * s), Shade(t.propMain, 1.12f), yaw);
                break;
            case PropStyle.Pine:
            case PropStyle.SnowPine:
                k.Add(Trunk, at + new Vector3(0, 0.6f * s, 0), new Vector3(0.45f * s, 1.2f * s, 0.45f * s), t.propTrunk);
                for (int i = 0; i < 3; i++)
                {
                    // Tiers narrow as they climb: for s = 1 the widths are 2.8, 2.1 and 1.4 at
                    // heights 1.1, 2.3 and 3.5. Each is 2 tall but only 1.2 above the last, so
                    // neighbours overlap by 0.8 and no gap opens.
                    float w = s * (2.8f - i * 0.7f);
                    k.Add(Cone, at + new Vector3(0, s * (1.1f + i * 1.2f), 0), new Vector3(w, s * 2f, w), Shade(t.propMain, 1f + i * 0.08f), yaw);
                    if (t.prop == PropStyle.SnowPine)
                        k.Add(Cone, at + new Vector3(0, s * (1.75f + i * 1.2f), 0), new Vector3(w * 0.55f, s * 1.35f, w * 0.55f), t.accentAlt, yaw);
                }
                break;
            case PropStyle.Cactus:
                k.Add(Trunk, at + new Vector3(0, 1.5f * s, 0), new Vector3(0.8f * s, 3f * s, 0.8f * s), t.propMain);
                // A ball as wide as the stem, centred on its top at 3 s, rounds it off; the knob
                // at 3.4 s then sits on the crown of that ball.
                k.Add(Ball, at + new Vector3(0, 3f * s, 0), new Vector3(0.8f * s), t.propMain);
                k.Add(Drum, at + new Vector3(0.7f * s, 1.8f * s, 0), new Vector3(0.5f * s, 1.2f * s, 0.5f * s), Shade(t.propMain, 1.08f));
                k.Add(Drum, at + new Vector3(-0.65f * s, 2.2f * s, 0), new Vector3(0.45f * s, 1f * s, 0.45f * s), Shade(t.propMain, 0.94f));
                k.Add(Knob, at + new Vector3(0, 3.4f * s, 0), new Vector3(0.35f * s), t.accent);
                break;
            case PropStyle.Obsidian:
                // Pyramids go in at ground height without a half-height lift, since they rise from
                // their origin. The lean costs a second draw from h.
                k.Add(Pyramid, at, new Vector3(1.6f * s, 4.2f * s, 1.6f * s), t.propMain, yaw, h.Range(-8f, 8f));
                k.Add(Pyramid, at + new Vector3(1.1f * s, 0, 0.4f * s), new Vector3(0.9f * s, 2.4f * s, 0.9f * s), Shade(t.propMain, 1.3f), yaw + 30f, 12f);
                k.Add(Flat, at + new Vector3(-0.6f * s, 0.05f, -0.5f * s), new Vector3(1.2f * s, 0.12f, 1f * s), t.accent);
                break;
            case PropStyle.Reed:
                k.Add(Trunk, at + new Vector3(0, 1.4f * s, 0), new Vector3(0.4f * s, 2.8f * s, 0.4f * s), t.propTrunk);
                k.Add(Lumpy, at + new Vector3(0, 3.4f * s, 0), new Vector3(3.4f * s, 1.8f * s, 3.4f * s), t.propMain, yaw);
                for (int i = 0; i < 5; i++)
                {
                    // Steps of 1.3 radians put the five stalks at 0 to 5.2, most of a full turn,
                    // and the draw shifts each one so that the ring looks uneven.
                    float a = i * 1.3f + h.Next();
                    var p = at + new Vector3(MathF.Cos(a) * 1.6f * s, 0, MathF.Sin(a) * 1.6f * s);
                    k.Add(Stalk, p + new Vector3(0, 0.7f * s, 0), new Vector3(0.1f * s, 1.4f * s, 0.1f * s), t.grass);
                    k.Add(Trunk, p + new Vector3(0, 1.45f * s, 0), new Vector3(0.2f * s, 0.4f * s, 0.2f * s), t.propTrunk);
                }
                break;
            case PropStyle.Column:
                bool broken = h.Next() < 0.5f;
                float hgt = broken ? 2.2f * s : 4.2f * s;
                k.Add(Box, at + new Vector3(0, 0.25f * s, 0), new Vector3(1.6f * s, 0.5f * s, 1.6f * s), t.propTrunk, yaw);
                // The shaft stands on the base block, whose top is at 0.5 s. Unbroken with s = 1
                // it runs from 0.5 to 4.7, and the capital, centred at 4.9 and 0.4 thick, starts
                // exactly there.
                k.Add(Trunk, at + new Vector3(0, 0.5f * s + hgt * 0.5f, 0), new Vector3(1.1f * s, hgt, 1.1f * s), t.propMain);
                // A broken shaft gets a fallen piece instead of a capital. The 90 degree turn lays
                // the drum down, and its centre at 0.45 s is half its 0.9 s width, so it rests on
                // the ground.
                if (!broken) k.Add(Box, at + new Vector3(0, 0.7f * s + hgt, 0), new Vector3(1.7f * s, 0.4f * s, 1.7f * s), t.propTrunk, yaw);
                else k.Add(Drum, at + new Vector3(1.4f * s, 0.45f * s, 0.3f * s), new Vector3(0.9f * s, 1.8f * s, 0.9f * s), Shade(t.propMain, 0.9f), yaw, 0f, 90f);
                k.Add(Lumpy, at + new Vector3(0.3f * s, 0.7f * s + hgt * 0.6f, 0.45f * s), new Vector3(0.8f * s, 0.5f * s, 0.5f * s), t.accent);
                break;
            case PropStyle.AutumnTree:
                k.Add(Trunk, at + new Vector3(0, 1.3f * s, 0), new Vector3(0.5f * s, 2.6f * s, 0.5f * s), t.propTrunk);
                k.Add(Lumpy, at + new Vector3(0, 3.2f * s, 0), new Vector3(3f * s, 2.4f * s, 3f * s), h.Next() < 0.5f ? t.propMain : t.accent, yaw);
                k.Add(Lumpy, at + new Vector3(-0.7f * s, 3.9f * s, 0.2f * s), new Vector3(1.7f * s), t.accentAlt, yaw);
                break;
        }
    }

    /// <summary>A small detail of the theme (flowers, mushrooms, a pond …).</summary>
    public static void Small(GroundKit k, GroundTheme t, Vector3 at, float s, ref Hash h)
    {
        float yaw = h.Range(0f, 360f);
        switch (t.detail)
        {
            case DetailStyle.Flowers:
                for (int i = 0; i < 5; i++)
                {
                    var p = at + new Vector3(h.Range(-1f, 1f) * s, 0, h.Range(-1f, 1f) * s);
                    k.Add(Stalk, p + new Vector3(0, 0.25f * s, 0), new Vector3(0.06f * s, 0.5f * s, 0.06f * s), t.grass);
                    k.Add(Flat, p + new Vector3(0, 0.52f * s, 0), new Vector3(0.32f * s, 0.2f * s, 0.32f * s), i % 2 == 0 ? t.accent : t.accentAlt);
                }
                break;
            case DetailStyle.Mushrooms:
                k.Add(Trunk, at + new Vector3(0, 0.3f * s, 0), new Vector3(0.3f * s, 0.6f * s, 0.3f * s), t.accentAlt);
                k.Add(Ball, at + new Vector3(0, 0.62f * s, 0), new Vector3(1f * s, 0.55f * s, 1f * s), t.accent);
                k.Add(Knob, at + new Vector3(0.2f * s, 0.85f * s, 0.1f * s), new Vector3(0.18f * s), t.accentAlt);
                k.Add(Knob, at + new Vector3(0.8f * s, 0.35f * s, 0.4f * s), new Vector3(0.55f * s, 0.35f * s, 0.55f * s), t.accent);
                break;
            case DetailStyle.Stones:
            case DetailStyle.Rubble:
                // Stones and Rubble share this case: the large lump takes the column's colour for
                // Rubble and the side colour for Stones, and the block below is added for Rubble
                // alone.
                k.Add(Lumpy, at + new Vector3(0, 0.3f * s, 0), new Vector3(1.3f * s, 0.8f * s, 1f * s), t.detail == DetailStyle.Rubble ? t.propMain : t.side, yaw);
                k.Add(Lumpy, at + new Vector3(0.8f * s, 0.15f * s, 0.5f * s), new Vector3(0.6f * s, 0.4f * s, 0.6f * s), Shade(t.side, 1.2f), yaw);
                if (t.detail == DetailStyle.Rubble) k.Add(Box, at + new Vector3(-0.9f * s, 0.2f * s, 0.3f * s), new Vector3(1.2f * s, 0.4f * s, 0.7f * s), t.propTrunk, yaw);
                break;
            case DetailStyle.IceCrystals:
                k.Add(Pyramid, at, new Vector3(0.7f * s, 1.8f * s, 0.7f * s), t.accent, yaw, 10f);
                k.Add(Pyramid, at + new Vector3(0.5f * s, 0, 0.2f * s), new Vector3(0.45f * s, 1.1f * s, 0.45f * s), Shade(t.accent, 1.15f), yaw, -15f);
                k.Add(Ball, at + new Vector3(0, 0.1f, 0), new Vector3(1.6f * s, 0.3f * s, 1.4f * s), t.accentAlt);
                break;
            case DetailStyle.LavaPools:
                // The lifts of 0.02 and 0.04 and the thickness of 0.1 do not scale with s, so the
                // pool stays flat at any size and the inner pool keeps its place above the outer
                // one.
                k.Add(Ball, at + new Vector3(0, 0.02f, 0), new Vector3(2.4f * s, 0.1f, 1.8f * s), t.accent, yaw);
                k.Add(Ball, at + new Vector3(0.2f * s, 0.04f, 0.1f * s), new Vector3(1.2f * s, 0.1f, 0.9f * s), t.accentAlt, yaw);
                k.Add(Lumpy, at + new Vector3(1.3f * s, 0.2f * s, 0), new Vector3(0.7f * s, 0.5f * s, 0.7f * s), t.propMain, yaw);
                break;
            case DetailStyle.Ponds:
                k.Add(Trunk, at + new Vector3(0, 0.02f, 0), new Vector3(3.2f * s, 0.06f, 2.6f * s), t.accent, yaw);
                // Pads rest on the water whatever s is: the pond's top is at 0.02 + 0.03 = 0.05,
                // and a pad 0.04 thick centred at 0.07 starts at 0.05.
                k.Add(Trunk, at + new Vector3(0.5f * s, 0.07f, 0.3f * s), new Vector3(0.6f * s, 0.04f, 0.6f * s), t.grass);
                k.Add(Trunk, at + new Vector3(-0.6f * s, 0.07f, -0.2f * s), new Vector3(0.45f * s, 0.04f, 0.45f * s), t.grassTip);
                break;
            case DetailStyle.Leaves:
                for (int i = 0; i < 4; i++)
                    k.Add(Flat, at + new Vector3(h.Range(-1.2f, 1.2f) * s, 0.04f, h.Range(-1.2f, 1.2f) * s), new Vector3(0.9f * s, 0.08f, 0.6f * s),
                        i % 2 == 0 ? t.accent : t.accentAlt, h.Range(0f, 180f));
                k.Add(Lumpy, at + new Vector3(0, 0.35f * s, 0), new Vector3(1f * s, 0.7f * s, 1f * s), t.propMain, yaw);
                break;
        }
    }

    /// <summary>A tuft of the theme's grass.</summary>
    public static void Tuft(GroundKit k, GroundTheme t, Vector3 at, float s, ref Hash h)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + h.Next();
            var p = at + new Vector3(MathF.Cos(a) * 0.25f * s, 0, MathF.Sin(a) * 0.25f * s);
            // Arguments are evaluated left to right, so each blade takes height, yaw and lean from
            // h in that order, after its angle. Only the first blade gets the tip colour.
            k.Add(Spike, p, new Vector3(0.3f * s, h.Range(0.7f, 1.2f) * s, 0.3f * s), i == 0 ? t.grassTip : t.grass, h.Range(0f, 90f), h.Range(-15f, 15f));
        }
    }
}
