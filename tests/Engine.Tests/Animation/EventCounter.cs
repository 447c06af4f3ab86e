namespace Marksman.Engine.Tests.Animation;

/// <summary>A script that notes the animation events it receives, with their arguments.</summary>
public class EventCounter : Behaviour
{
    public readonly List<string> Heard = new();

    /// <summary>Sum of the arguments of "tally", a handler that allocates nothing.</summary>
    public float Tally;

    public int Count(string name) => Heard.Count(h => h == name || h.StartsWith(name + " "));

    private void step_left() => Heard.Add("step_left");
    private void step_right() => Heard.Add("step_right");
    private void fire_start() => Heard.Add("fire_start");
    private void fire_mid() => Heard.Add("fire_mid");
    private void fire_end() => Heard.Add("fire_end");
    private void with_float(float f) => Heard.Add($"with_float {f}");
    private void with_int(int i) => Heard.Add($"with_int {i}");
    private void tally(float f) => Tally += f;
    private void with_text(string s) => Heard.Add($"with_text {s}");
}
