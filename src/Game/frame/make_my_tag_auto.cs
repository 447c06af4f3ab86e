using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>Tags its object at the first frame, and can hide its mesh (invisible markers and hit boxes).</summary>
public class make_my_tag_auto : Behaviour
{
    public bool assign_tag;
    public string tag_to_assign_string = "";
    public bool remove_mesh;

    protected override void OnFirstFrame()
    {
        if (assign_tag) GameObject.Tag = tag_to_assign_string;
        if (!remove_mesh) return;
        var mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Enabled = false;
    }
}
