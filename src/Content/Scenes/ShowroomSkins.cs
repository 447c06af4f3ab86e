using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Content;

/// <summary>Passes the next skin number to its soldier every two seconds, through the skin-number passer.</summary>
public sealed class ShowroomSkins : Behaviour
{
    private float _wait = 2f;
    private int _next = 1;

    protected override void OnUpdate()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait += 2f;
        int count = GetComponent<change_textures>()?.textures.Length ?? 0;
        if (count == 0) return;
        GetComponent<texture_no>()?.texture_is(_next % count);
        _next++;
    }
}
