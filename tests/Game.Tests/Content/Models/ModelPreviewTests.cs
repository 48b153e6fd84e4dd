/*
 * Builds each model in ModelCatalog, draws it from the front and at a three-quarter angle into its
 * own cell of two MeshPreview sheets, and measures the front drawing to check the model's size. A
 * second test checks the byte layout that MeshPreview.EncodePng returns.
 */
using Engine;
using Game.Content.Models;

namespace Game.Tests.Content.Models;

/// <summary>
/// Renders every model into a contact sheet. The sheet is written when MODEL_PREVIEW_DIR is set
/// (for looking at proportions); the checks run always.
/// </summary>
public sealed class ModelPreviewTests : GameTestBase
{
    [Fact]
    public void Every_model_has_a_solid_upright_silhouette_of_unit_size()
    {
        var paths = ModelCatalog.Paths.ToList();
        const int cell = 160, cols = 8;
        // Rounds up so a partly filled last row gets space: 9 models in 8 columns give (9 + 7) / 8
        // = 2 rows.
        int rows = (paths.Count + cols - 1) / cols;
        var front = new MeshPreview(cell * cols, cell * rows);
        var threeQuarter = new MeshPreview(cell * cols, cell * rows);
        for (int i = 0; i < paths.Count; i++)
        {
            int cx = i % cols * cell, cy = i / cols * cell;
            var go = ModelCatalog.Get(paths[i])!.Build();
            front.Draw(go, cx, cy, cell, 0f, 0f, 3.2f);
            threeQuarter.Draw(go, cx, cy, cell, 35f, 15f, 3.2f);
            var (top, bottom, left, right) = front.CoveredBox(cx, cy, cell);
            // A 160-pixel cell spans 3.2 units, so one pixel is 0.02 units and the height range
            // 0.6 to 2.4 means 30 to 120 pixels.
            float units = 3.2f / cell;
            float h = (bottom - top) * units, w = (right - left) * units;
            Assert.True(bottom > top, paths[i]);
            Assert.InRange(h, 0.6f, 2.4f);
            Assert.InRange(w, 0.4f, 2.4f);
        }
        var dir = Environment.GetEnvironmentVariable("MODEL_PREVIEW_DIR");
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
            front.SavePng(Path.Combine(dir, "models_front.png"));
            threeQuarter.SavePng(Path.Combine(dir, "models_34.png"));
        }
    }

    [Fact]
    public void The_png_writer_produces_a_valid_signature_and_chunks()
    {
        var png = MeshPreview.EncodePng(2, 2, new byte[16]);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // The chunk type follows the 8-byte signature and a 4-byte length. IEND has no data, so
        // its type is followed only by the 4-byte CRC.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(png, png.Length - 8, 4));
    }
}
