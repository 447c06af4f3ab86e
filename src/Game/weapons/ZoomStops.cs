namespace Marksman.Game;

/// <summary>
/// The wheel's stops on the zoom dial: each notch moves to the next whole magnification of a ladder, so a
/// notch is always a step the figure shows and the arc moves with it. The dial value gives the scope's view
/// as 40° less the gun's zoom reach times the value's fraction; magnification is against the 60° unscoped view.
/// </summary>
public static class ZoomStops
{
    public const float BaseFieldOfView = 60f;

    /// <summary>The dial's top: the dial draws no value of 100 or more.</summary>
    public const float Top = 99.9f;

    /// <summary>The lowest stop keeps the scope up: at 5 or under the dial lowers it.</summary>
    public const float Bottom = 8f;

    private static readonly int[] Ladder = { 2, 3, 4, 5, 6, 8, 10, 12, 14, 16, 20, 25, 30 };

    /// <summary>Magnification of a field of view against the unscoped view.</summary>
    public static float Magnification(float fieldOfView)
    {
        if (!(fieldOfView > 0f) || fieldOfView >= 179f) return 1f;
        return MathF.Tan(BaseFieldOfView * 0.5f * MathF.PI / 180f) / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
    }

    public static float FieldOfView(float value, float reach) => 40f - value * 0.01f * reach;

    /// <summary>The dial value that gives <paramref name="magnification"/> with a gun of zoom reach <paramref name="reach"/>.</summary>
    public static float ValueFor(float magnification, float reach)
    {
        float fov = 2f * MathF.Atan(MathF.Tan(BaseFieldOfView * 0.5f * MathF.PI / 180f) / magnification) * 180f / MathF.PI;
        return reach > 0f ? 100f * (40f - fov) / reach : Top;
    }

    /// <summary>The dial value <paramref name="notches"/> stops up (or down, when negative) from <paramref name="value"/>.</summary>
    public static float Step(float value, int notches, float reach)
    {
        if (!(reach > 0f)) return Math.Clamp(value + notches * 10f, 0f, Top);
        Span<float> stops = stackalloc float[Ladder.Length + 2];
        int count = Stops(reach, stops);
        // a notch always changes the figure: from a value between stops (the dial as the finger or the
        // scope left it) the next stop may still show the same figure, so it is passed over
        for (; notches > 0; notches--)
        {
            int shown = Figure(value, reach), i = 0;
            while (i < count && (stops[i] <= value + 0.01f || Figure(stops[i], reach) <= shown)) i++;
            if (i == count) break;
            value = stops[i];
        }
        for (; notches < 0; notches++)
        {
            int shown = Figure(value, reach), i = count - 1;
            while (i >= 0 && (stops[i] >= value - 0.01f || Figure(stops[i], reach) >= shown)) i--;
            if (i < 0) break;
            value = stops[i];
        }
        return value;
    }

    /// <summary>Notches from <paramref name="value"/> to the stop nearest <paramref name="target"/> (negative: down).</summary>
    public static int NotchesTo(float value, float target, float reach)
    {
        int n = 0;
        for (int guard = 0; guard < 32; guard++)
        {
            int way = target > value ? 1 : -1;
            float next = Step(value, way, reach);
            if (MathF.Abs(next - target) >= MathF.Abs(value - target)) break;
            value = next;
            n += way;
        }
        return n;
    }

    /// <summary>The least dial travel between two stops, so a notch always turns the arc visibly.</summary>
    public const float MinTravel = 6f;

    /// <summary>
    /// The stops in rising order, from the bottom to the top, each showing a figure of its own and lying a
    /// clear turn of the arc past the one before; the top is always a stop.
    /// </summary>
    public static int Stops(float reach, Span<float> stops)
    {
        int count = 0;
        stops[count++] = Bottom;
        foreach (int m in Ladder)
        {
            float v = ValueFor(m, reach);
            if (v >= Top) break;
            if (v - stops[count - 1] >= MinTravel && Figure(v, reach) > Figure(stops[count - 1], reach)) stops[count++] = v;
        }
        bool close = Top - stops[count - 1] < MinTravel || Figure(Top, reach) == Figure(stops[count - 1], reach);
        if (close && count > 1) count--;
        stops[count++] = Top;
        return count;
    }

    /// <summary>The whole figure the dial shows for a value.</summary>
    public static int Figure(float value, float reach) => (int)MathF.Round(Magnification(FieldOfView(value, reach)));
}
