/*
 * Draws the accuracy plot from a fixed set of images that are made once and then moved, resized or
 * hidden. Build lays out the scale lines and makes a column and a dot for each slot of the window,
 * plus the segments between dots. Show then places them from a service_record and can be called
 * again with new figures. Build has to come first, as Show takes filled arrays for granted.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>
/// The accuracy of the last twenty missions as a line, oldest on the left, over faint columns; a mission
/// without a shot fired leaves its slot empty and the line runs on to the next that had one.
/// </summary>
public sealed class RecordAccuracyLine : Behaviour
{
    private const float Dot = 9f, Thickness = 3f;
    private static readonly UiColor Column = new(242, 169, 59, 38);

    public RectTransform?[] Dots = Array.Empty<RectTransform?>();
    public RectTransform?[] Columns = Array.Empty<RectTransform?>();
    public RectTransform?[] Segments = Array.Empty<RectTransform?>();
    public Vector2 PlotSize;

    /// <summary>The window's accuracy as one figure, hits over shots of all its missions.</summary>
    public Text? Average;

    public static RecordAccuracyLine Build(GameObject parent, Vector2 size, Text average)
    {
        // The plot leaves 60 units on the left for the scale labels, 20 on the right, 30 below and
        // 14 above. PlotSize must hold the same size, since Show scales by it.
        var plot = Widget(parent, "accuracy plot", BottomLeft, new Vector2(60, 30), new Vector2(size.X - 80, size.Y - 44), Vector2.Zero).GameObject;
        var line = plot.AddComponent<RecordAccuracyLine>();
        line.PlotSize = new Vector2(size.X - 80, size.Y - 44);
        line.Average = average;
        int n = service_record.recent_window;
        line.Dots = new RectTransform?[n];
        line.Columns = new RectTransform?[n];
        line.Segments = new RectTransform?[n - 1];
        foreach (var (share, label) in new[] { (0f, "0%"), (0.5f, "50%"), (1f, "100%") })
        {
            float y = share * line.PlotSize.Y;
            Image(Widget(plot, $"{label} line", BottomLeft, new Vector2(0, y), new Vector2(line.PlotSize.X, share == 0f ? 2 : 1), Vector2.Zero),
                new UiColor(255, 255, 255, (byte)(share == 0f ? 140 : 28))).RaycastTarget = false;
            Text(Widget(plot, $"{label} label", BottomLeft, new Vector2(-8, y), new Vector2(60, 22), new Vector2(1, 0.5f)), label, 15, Dim, TextAnchor.MiddleRight);
        }
        float step = line.PlotSize.X / n;
        for (int i = 0; i < n; i++)
        {
            var col = Image(Widget(plot, $"column {i + 1}", BottomLeft, new Vector2((i + 0.5f) * step, 2), new Vector2(step * 0.7f, 0), new Vector2(0.5f, 0)), Column);
            col.RaycastTarget = false;
            line.Columns[i] = col.RectTransform;
        }
        for (int i = 0; i < n - 1; i++)
        {
            // The pivot at the left end, half way up, lets Join put that end on a dot and turn the
            // bar about it.
            var seg = Image(Widget(plot, $"segment {i + 1}", BottomLeft, Vector2.Zero, new Vector2(0, Thickness), new Vector2(0, 0.5f)), HudStyle.Accent);
            seg.RaycastTarget = false;
            line.Segments[i] = seg.RectTransform;
        }
        for (int i = 0; i < n; i++)
        {
            var dot = Image(Widget(plot, $"mission {i + 1}", BottomLeft, Vector2.Zero, new Vector2(Dot, Dot), new Vector2(0.5f, 0.5f)), UiColor.White);
            dot.BorderColor = HudStyle.Accent;
            dot.BorderWidth = 2f;
            dot.RaycastTarget = false;
            line.Dots[i] = dot.RectTransform;
        }
        return line;
    }

    public void Show(service_record record)
    {
        float step = PlotSize.X / Dots.Length;
        // the newest mission sits at the right edge, however few there are
        int first = Dots.Length - record.recent.Count;
        Vector2? last = null;
        int segment = 0;
        for (int i = 0; i < Dots.Length; i++)
        {
            int m = i - first;
            // With 20 slots and 3 missions first is 17, so slots 0 to 16 have a negative m;
            // testing that first keeps it from indexing the list.
            bool fired = m >= 0 && record.recent[m].shots > 0;
            Dots[i]!.GameObject.SetActive(fired);
            Columns[i]!.GameObject.SetActive(fired);
            if (!fired) continue;
            var (shots, hits) = record.recent[m];
            float y = service_record.ratio(hits, shots) * PlotSize.Y;
            var at = new Vector2((i + 0.5f) * step, y);
            Dots[i]!.AnchoredPosition = at;
            // The column's foot stands 2 units up, on top of the base line, so its height is 2
            // less; the floor of 0 covers accuracies near zero.
            Columns[i]!.SizeDelta = new Vector2(Columns[i]!.SizeDelta.X, MathF.Max(0f, y - 2));
            // Segments are taken in turn, not by slot: if only slots 17 and 19 fired, the first
            // segment runs straight from 17 to 19.
            if (last is { } from) Join(Segments[segment++]!, from, at);
            last = at;
        }
        // Segments not needed now may still be showing from an earlier call.
        for (; segment < Segments.Length; segment++) Segments[segment]!.GameObject.SetActive(false);

        // Hits and shots are summed before dividing, so a mission weighs by its shots: 1 of 1 and
        // 0 of 9 make 10 %, not 50 %.
        long shotsAll = 0, hitsAll = 0;
        foreach (var (s, h) in record.recent)
        {
            shotsAll += s;
            hitsAll += h;
        }
        if (Average == null) return;
        // Without a single shot the text is cleared, which also avoids dividing by zero.
        if (shotsAll == 0) Words.Translated.Format(Average, "");
        else Words.Translated.Format(Average, "AVERAGE {0}", ServiceRecordView.Percent((float)((double)hitsAll / shotsAll)));
    }

    private static void Join(RectTransform seg, Vector2 from, Vector2 to)
    {
        // A step of (30, 40) becomes a bar 50 long, turned by about 53 degrees.
        var d = to - from;
        seg.GameObject.SetActive(true);
        seg.AnchoredPosition = from;
        seg.SizeDelta = new Vector2(d.Length(), Thickness);
        seg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
    }
}
