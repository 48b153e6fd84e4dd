/*
 * Draws two curves over the level index and saves them as a PNG: hero level on the left axis and
 * play time on the right, with dashed lines between chapters.
 */
namespace Progression;

/// <summary>The progression curve: hero level at first clear and play time, against level index.</summary>
public static class Chart
{
    public static void Draw(Report report, string path)
    {
        // Levels nobody cleared have no first-clear figures to plot.
        var rows = report.Rows.Where(r => r.Cleared > 0).ToList();
        double[] x = rows.Select(r => (double)r.Level.id).ToArray();
        var plot = new ScottPlot.Plot();
        var hero = plot.Add.Scatter(x, rows.Select(r => r.HeroLevelClear).ToArray());
        hero.LegendText = "hero level at first clear (median)";
        hero.LineWidth = 2;
        var time = plot.Add.Scatter(x, rows.Select(r => r.ClearMinutes / 60.0).ToArray());
        time.LegendText = "play time at first clear, hours (median)";
        // Hours get their own scale, so neither curve flattens the other.
        time.Axes.YAxis = plot.Axes.Right;
        time.LineWidth = 2;
        // Chapter boundaries.
        foreach (var first in report.Rows.GroupBy(r => r.Level.group).Select(g => g.First().Level.id).Skip(1))
        {
            // Half a step before a chapter's first level: id 21 gives 20.5. Boundaries come from
            // the unfiltered rows, so chapters without a clear are marked too.
            var line = plot.Add.VerticalLine(first - 0.5);
            line.Color = ScottPlot.Colors.Gray.WithAlpha(0.4);
            line.LinePattern = ScottPlot.LinePattern.Dashed;
        }
        plot.Title("Progression over the levels");
        plot.XLabel("level index (dashed: chapter starts)");
        plot.YLabel("hero level");
        plot.Axes.Right.Label.Text = "play time (hours of game clock)";
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.SavePng(path, 1000, 560);
    }
}
