/*
 * Draws a ranked bar list of kills by weapon on a record card. Build runs once and lays out a
 * fixed set of lines, keeping their texts and bars in parallel arrays where one index means one
 * line. Show then only refills those lines from a record: it ranks the weapons, folds any surplus
 * into a last entry and scales the bars to the largest count. Build must come first, since Show
 * indexes arrays that start out empty.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>
/// Kills per weapon as bars, most first; the rows past the weapons used stay hidden, and when there are more
/// weapons than rows the last row gathers the rest as others.
/// </summary>
public sealed class RecordWeaponBars : Behaviour
{
    public const int Rows = 5;
    private const float NameWidth = 200f, CountWidth = 64f;

    public GameObject?[] Lines = Array.Empty<GameObject?>();
    public Text?[] Names = Array.Empty<Text?>();
    public Text?[] Counts = Array.Empty<Text?>();
    public RectTransform?[] Bars = Array.Empty<RectTransform?>();
    /// <summary>
    /// Width of a track and so the length of the longest bar; Build derives it from the card's
    /// width and Show scales against it.
    /// </summary>
    public float BarRoom;

    // no weapon id has a space in it
    private const string Others = " others";

    public static RecordWeaponBars Build(GameObject parent, Vector2 size)
    {
        var rows = Widget(parent, "weapon rows", TopLeft, new Vector2(20, -54), new Vector2(size.X - 40, size.Y - 66), TopLeft).GameObject;
        var bars = rows.AddComponent<RecordWeaponBars>();
        bars.Lines = new GameObject?[Rows];
        bars.Names = new Text?[Rows];
        bars.Counts = new Text?[Rows];
        bars.Bars = new RectTransform?[Rows];
        // What is left of the row after both text columns and a 16 unit gap: a card 704 wide gives
        // 704 - 40 - 200 - 64 - 16 = 384.
        bars.BarRoom = size.X - 40 - NameWidth - CountWidth - 16;
        float pitch = (size.Y - 66) / Rows;
        for (int i = 0; i < Rows; i++)
        {
            var line = Widget(rows, $"weapon {i + 1}", TopLeft, new Vector2(0, -i * pitch), new Vector2(size.X - 40, pitch - 6), TopLeft).GameObject;
            bars.Names[i] = Text(Widget(line, "name", Left, Vector2.Zero, new Vector2(NameWidth, pitch - 6)), "", 18, UiColor.White, TextAnchor.MiddleLeft);
            var track = Image(Widget(line, "track", Left, new Vector2(NameWidth, 0), new Vector2(bars.BarRoom, 14)), new UiColor(255, 255, 255, 22));
            track.RaycastTarget = false;
            var bar = Image(Widget(track.GameObject, "bar", Left, Vector2.Zero, new Vector2(0, 14)), HudStyle.Accent);
            bar.RaycastTarget = false;
            bars.Bars[i] = bar.RectTransform;
            var count = Text(Widget(line, "count", Right, Vector2.Zero, new Vector2(CountWidth, pitch - 6)), "", 20, HudStyle.Accent, TextAnchor.MiddleRight);
            count.Bold = true;
            bars.Counts[i] = count;
            bars.Lines[i] = line;
        }
        return bars;
    }

    public void Show(service_record record)
    {
        // Works on a copy, because the steps below remove, sort and merge entries and the record's
        // own kills must stay as they are.
        var ranked = new List<KeyValuePair<string, int>>(record.kills_by_weapon);
        ranked.RemoveAll(p => p.Value <= 0);
        // most kills first; a tie keeps the catalogue's order of names stable
        ranked.Sort((a, b) => b.Value != a.Value ? b.Value.CompareTo(a.Value) : string.CompareOrdinal(a.Key, b.Key));
        if (ranked.Count > Rows)
        {
            int rest = 0;
            // Summed as long and capped, so a huge total stops at int.MaxValue instead of wrapping
            // to a negative count.
            for (int i = Rows - 1; i < ranked.Count; i++) rest = (int)Math.Min((long)rest + ranked[i].Value, int.MaxValue);
            // With 8 weapons this drops the entries at 4 to 7, and the added one makes 5. It is
            // added after the sort, so it stays last even when its sum beats the rows above.
            ranked.RemoveRange(Rows - 1, ranked.Count - Rows + 1);
            ranked.Add(new(Others, rest));
        }
        int most = 1;
        foreach (var p in ranked) most = Math.Max(most, p.Value);
        for (int i = 0; i < Rows; i++)
        {
            bool shown = i < ranked.Count;
            Lines[i]!.SetActive(shown);
            if (!shown) continue;
            var name = ranked[i].Key == Others ? "OTHERS" : KillCauseNames.Of(ranked[i].Key);
            Translated.Format(Names[i]!, "{0}", name);
            Translated.Format(Counts[i]!, "{0}", ranked[i].Value);
            // BarRoom is a float, so the division keeps its fraction: 30 kills against a most of
            // 120 in 384 gives 96. The floor of 4 keeps a tiny share visible.
            Bars[i]!.SizeDelta = new Vector2(MathF.Max(4f, BarRoom * ranked[i].Value / most), 14);
        }
    }
}
