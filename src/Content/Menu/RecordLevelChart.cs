using System.Numerics;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.Storage;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>
/// A bar per level, 1 to 30: the height is the level's fastest win, the stars above it the ones it holds.
/// A level never won keeps a low grey stub, so the row of levels reads as a whole. Pressing a level's column
/// picks it and the card's corner gives its time to the tenth; at first the highest level won is picked.
/// </summary>
public sealed class RecordLevelChart : Behaviour
{
    private const float StubHeight = 4f, StarSize = 11f, StarRoom = 3 * StarSize + 4f;
    private static readonly UiColor Unwon = new(255, 255, 255, 40);
    private static readonly UiColor Won = UiColor.FromHex("B8812F");

    public RectTransform?[] Bars = Array.Empty<RectTransform?>();
    public Image?[] Faces = Array.Empty<Image?>();
    public Image?[,] Stars = new Image?[0, 0];
    public Text? TopLabel, MidLabel, Detail;
    public float PlotHeight;

    /// <summary>The level whose time the corner gives; 0 when none is won.</summary>
    public int Picked { get; private set; }

    private float[] _times = Array.Empty<float>();

    /// <summary>The tallest bar's seconds, rounded up to a whole half minute so the axis reads cleanly.</summary>
    public static float Scale(ReadOnlySpan<float> bestTimes)
    {
        float most = 0f;
        foreach (var t in bestTimes) most = MathF.Max(most, t);
        return most <= 0f ? 60f : MathF.Ceiling(most / 30f) * 30f;
    }

    public static RecordLevelChart Build(GameObject parent, Vector2 size, Text detail)
    {
        int levels = level_stars.levels;
        var plot = Widget(parent, "levels plot", BottomLeft, new Vector2(56, 30), new Vector2(size.X - 72, size.Y - 30), Vector2.Zero).GameObject;
        var chart = plot.AddComponent<RecordLevelChart>();
        chart.PlotHeight = size.Y - 30 - StarRoom;
        chart.Detail = detail;
        chart.Bars = new RectTransform?[levels + 1];
        chart.Faces = new Image?[levels + 1];
        chart.Stars = new Image?[levels + 1, level_stars.count];
        float column = (size.X - 72) / levels;

        Grid(plot, "top line", chart.PlotHeight, size.X - 72);
        Grid(plot, "mid line", chart.PlotHeight / 2, size.X - 72);
        Image(Widget(plot, "base line", BottomLeft, Vector2.Zero, new Vector2(size.X - 72, 2), Vector2.Zero), new UiColor(255, 255, 255, 140)).RaycastTarget = false;
        chart.TopLabel = AxisLabel(plot, "top label", chart.PlotHeight);
        chart.MidLabel = AxisLabel(plot, "mid label", chart.PlotHeight / 2);

        for (int n = 1; n <= levels; n++)
        {
            float x = (n - 0.5f) * column;
            // the whole column answers a press, not only the bar
            var hit = Button(plot, $"level {n}", BottomLeft, new Vector2(x, 0), new Vector2(column, size.Y - 30), UiColor.Clear);
            hit.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
            hit.SendOnClick(plot, nameof(pick_level), n);
            var bar = Image(Widget(plot, $"level {n} bar", BottomLeft, new Vector2(x, 2), new Vector2(column * 0.62f, StubHeight), new Vector2(0.5f, 0)), Unwon);
            bar.RaycastTarget = false;
            chart.Bars[n] = bar.RectTransform;
            chart.Faces[n] = bar;
            for (int k = 0; k < level_stars.count; k++)
            {
                var star = Image(Widget(bar.GameObject, $"star {k + 1}", Top, new Vector2(0, 3 + k * StarSize), new Vector2(StarSize, StarSize), new Vector2(0.5f, 0)), UiColor.White, StarSprite.Full);
                star.RaycastTarget = false;
                star.GameObject.SetActive(false);
                chart.Stars[n, k] = star;
            }
            if (n == 1 || n % 5 == 0)
                Text(Widget(plot, $"level {n} number", BottomLeft, new Vector2(x, -4), new Vector2(40, 24), new Vector2(0.5f, 1)), n.ToString(), 15, Dim);
        }
        return chart;
    }

    public void Show(service_record record, ProgressStore store)
    {
        _times = record.best_times;
        float scale = Scale(record.best_times);
        Translated.Format(TopLabel!, "{0} s", scale.ToString("0"));
        Translated.Format(MidLabel!, "{0} s", (scale / 2).ToString("0"));
        for (int n = 1; n < Bars.Length; n++)
        {
            float t = record.best_times[n];
            bool won = t > 0f;
            Bars[n]!.SizeDelta = new Vector2(Bars[n]!.SizeDelta.X, won ? MathF.Max(StubHeight * 2, t / scale * PlotHeight) : StubHeight);
            int held = level_stars.held(store, n);
            // three stars shine gold: the level is mastered
            Faces[n]!.Color = !won ? Unwon : held == level_stars.count ? StarSprite.Gold : Won;
            for (int k = 0; k < level_stars.count; k++) Stars[n, k]!.GameObject.SetActive(k < held);
        }
        int highest = 0;
        for (int n = 1; n < _times.Length; n++) if (_times[n] > 0f) highest = n;
        pick_level(highest);
    }

    /// <summary>Picks a won level; a press on a level never won keeps the pick, and 0 clears it.</summary>
    public void pick_level(int level)
    {
        bool won = level > 0 && level < _times.Length && _times[level] > 0f;
        if (!won && level != 0) return;
        if (Picked > 0 && Picked < Faces.Length) Faces[Picked]!.BorderWidth = 0f;
        Picked = won ? level : 0;
        if (Detail == null) return;
        if (Picked == 0)
        {
            Translated.Format(Detail, "");
            return;
        }
        var face = Faces[Picked]!;
        face.BorderColor = UiColor.White;
        face.BorderWidth = 2f;
        Translated.Format(Detail, "LEVEL {0}  ·  {1}", Picked, Clock(_times[Picked]));
    }

    /// <summary>Minutes, seconds and tenths, the way a race clock reads in every language: "1:31.0", "0:43.8".</summary>
    public static string Clock(float seconds)
    {
        var tenths = (int)MathF.Round(MathF.Max(0f, seconds) * 10f);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    private static void Grid(GameObject plot, string name, float y, float width) =>
        Image(Widget(plot, name, BottomLeft, new Vector2(0, y), new Vector2(width, 1), Vector2.Zero), new UiColor(255, 255, 255, 28)).RaycastTarget = false;

    private static Text AxisLabel(GameObject plot, string name, float y) =>
        Text(Widget(plot, name, BottomLeft, new Vector2(-8, y), new Vector2(70, 22), new Vector2(1, 0.5f)), "", 15, Dim, TextAnchor.MiddleRight);
}
