using Marksman.Engine.Animation;
using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>On the success panel: each time it shows, starts its animations, swaps its pieces and plays its sound.</summary>
public class Success_animator : Behaviour
{
    public Animator?[] anim = Array.Empty<Animator?>();
    public GameObject?[] disable = Array.Empty<GameObject?>();
    public GameObject? level_obj;

    protected override void OnEnabled()
    {
        foreach (var a in anim) a?.SetBool("Parent_active", true);
        foreach (var d in disable) d?.SetActive(false);
        level_obj?.SetActive(true);
        GetComponent<AudioSource>()?.Play();
    }
}
