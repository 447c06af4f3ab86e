using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>The golden bullet's trail: its tint grows to half opacity once the flight starts.</summary>
public class fade_in_out : Behaviour
{
    public MeshRenderer? render_to_fade;
    public bool is_fade_out;
    public bool is_fade_in;
    public float fade_out_value;
    public float fade_in_value;
    /// <summary>Colours as red, green, blue, opacity from 0 to 1.</summary>
    public Vector4 start_color = Vector4.One;
    public Vector4 end_color = new(1f, 1f, 1f, 0f);
    public float duration = 1f;
    public float lerper;

    protected override void OnFirstFrame() => is_fade_in = false;

    public void fade_out()
    {
        is_fade_out = true;
        fade_out_value = 0.5f;
    }

    public void fade_in() { }

    protected override void OnUpdate()
    {
        if (!is_fade_out) return;
        end_color.W = VectorMath.MoveTowards(end_color.W, 1f, 0.7f * Time.DeltaTime);
        var material = render_to_fade?.Material;
        if (material != null) material.Color = Rgba.FromVector4(end_color);
        if (end_color.W >= fade_out_value)
        {
            lerper = 0f;
            is_fade_out = false;
        }
    }
}
