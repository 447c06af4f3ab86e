using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>Makes its renderer glow in one colour (lamps, lit windows).</summary>
public class HDRColorChange : Behaviour
{
    public Rgba colorStart = Rgba.White;
    public MeshRenderer? rend;

    protected override void OnFirstFrame()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend?.Material != null) rend.Material.Emissive = colorStart;
    }
}
